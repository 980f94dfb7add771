using System.Xml.Linq;
using Quadrant.Engine.Platform;
using Quadrant.Tests.Persistence;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// The score label as the window draws it, frame by frame (the game's --score-trace lines): a saved game with
/// no points and three lines of three on offer is continued, and one of them is placed with the keyboard.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScoreCountWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-score-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void A_placement_of_three_cells_draws_3_6_and_so_on_to_30_on_ten_consecutive_frames()
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var store = new FilePreferences(data, new MemoryLog());
        store.SetString("Version35", "secondtime");
        store.SetInt("isHelpShown_CLASSIC", 1);
        store.SetInt("isBasicHelpShown", 1);
        var session = SessionDocument.Root();
        foreach (var row in session.Descendants("Row")) row.Value = "-1,-1,-1,-1,-1,-1,-1,-1";
        session.Element("ShapeInfo")!.Value = "3,3,3"; // lines of three
        session.Element("Score")!.Value = "0";
        session.Element("PlacedBombs")!.RemoveNodes();
        store.SetString("GameProgressCLASSIC", session.ToString(SaveOptions.DisableFormatting));

        string trace = Path.Combine(folder, "score.txt");
        using var game = new RunningGame(folder, "--window", "540x960", "--seed", "5", "--ads", "none", "--score-trace", trace);
        var menu = game.WaitForLayout("the Play button", l => l.Find("btn-play") != null);
        game.Click(menu.Find("btn-play")!.Centre);
        var modes = game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null);
        game.Click(modes.Find("btn-classic")!.Centre);
        var shown = game.WaitForLayout("the continued game with three shapes", l => Shapes(l) == 3);
        var play = game.WaitForLayout("the shapes at rest", l => Shapes(l) == 3, shown.Frame);
        // Picked up with its number key and dropped where the keyboard puts it first.
        game.Key("1");
        Thread.Sleep(300);
        game.Key("Return");
        game.WaitForLayout("two shapes on offer", l => Shapes(l) == 2, play.Frame);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        string[] drawn = [];
        while (DateTime.UtcNow < deadline)
        {
            drawn = File.Exists(trace) ? ReadShared(trace) : [];
            if (drawn.Length > 0 && drawn[^1] == "30" && drawn.Count(t => t == "30") > 3) break;
            Thread.Sleep(100);
        }
        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("[error]", game.Errors);

        // The restored game with no points shows "0" until the count starts.
        int first = Array.IndexOf(drawn, "3");
        Assert.True(first > 0, "the first step was never drawn: " + string.Join("|", drawn.Distinct()));
        Assert.All(drawn[..first], text => Assert.Equal("0", text));
        Assert.Equal("3|6|9|12|15|18|21|24|27|30", string.Join("|", drawn[first..(first + 10)]));
        Assert.All(drawn[(first + 10)..], text => Assert.Equal("30", text));
    }

    /// <summary>The label's text of every drawn frame, in order (each line is "drawn frame, world frame, text").</summary>
    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var texts = new List<string>();
        long previous = -1;
        while (reader.ReadLine() is { } line)
        {
            var parts = line.Split('\t');
            if (parts.Length != 3) continue;
            long frame = long.Parse(parts[0], CultureInfo.InvariantCulture);
            Assert.True(previous < 0 || frame == previous + 1, $"drawn frames {previous} and {frame} are not consecutive");
            previous = frame;
            texts.Add(parts[2]);
        }
        return [.. texts];
    }

    private static int Shapes(LayoutSnapshot l)
    {
        int n = 0;
        for (int i = 0; i < 3; i++)
            if (l.Find("ShapeContainer-" + i) is { Children: > 0 }) n++;
        return n;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
