using System.Text.Json;
using System.Xml.Linq;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// Plays the real program in its window as a person would: Play, Classic, a shape dragged onto the board,
/// Escape for the pause screen, then the system ends the program. What happened is read from the game's
/// own screenshots and layout lines and from the data folder it leaves behind.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EndToEndTests : IDisposable
{
    private const int BoardSize = 8;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-e2e-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void A_classic_move_made_with_the_mouse_shows_on_the_board_and_is_saved_when_the_game_is_ended()
    {
        using var game = new RunningGame(folder, "--window", "540x960", "--seed", "11", "--ads", "none");

        var menu = game.WaitForLayout("the Play button", l => l.Find("btn-play") != null);
        game.Click(menu.Find("btn-play")!.Centre);
        var modes = game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null);
        game.Click(modes.Find("btn-classic")!.Centre);

        // The shapes slide into their containers; a later layout line finds them at rest.
        var arriving = game.WaitForLayout("three shapes", l => ContainerShapes(l) == 3);
        var play = game.WaitForLayout("the shapes at rest", l => ContainerShapes(l) == 3, arriving.Frame);
        var board = play.Find("BoardContent")!;
        var before = game.Screenshot();

        // The held shape floats a tenth of the window's height above the pointer: let go that far below the board's centre.
        var grab = PointOnShape(before, play.Find("ShapeContainer-0")!);
        int windowHeight = before.Height;
        game.Drag(grab, (board.Centre.X, board.Centre.Y + windowHeight / 10));

        var placed = game.WaitForLayout("one shape fewer on offer", l => ContainerShapes(l) == 2, play.Frame);
        var after = game.Screenshot();
        // The score above the board went up, and the shape left its row.
        var scoreBand = new LayoutSnapshot.Part("score", 0, 0, before.Width, board.Y, 0);
        Assert.True(ChangedPixels(before, after, scoreBand) > 100, "the score did not change on screen");
        var shapeRow = placed.Find("ShapeContainer-0")! with { Width = before.Width - 2 * placed.Find("ShapeContainer-0")!.X };
        Assert.True(ChangedPixels(before, after, shapeRow) > 100, "the shapes on offer look the same after the move");

        game.Key("Escape");
        var paused = game.WaitForLayout("the pause screen", l => l.Find("Paused") != null, placed.Frame);
        var pauseShot = game.Screenshot();
        var middle = new LayoutSnapshot.Part("middle", after.Width * 0.3f, after.Height * 0.4f, after.Width * 0.4f, after.Height * 0.2f, 0);
        int dimmed = ChangedPixels(after, pauseShot, middle);
        Assert.True(dimmed > middle.Width * middle.Height / 2, $"only {dimmed} pixels in the middle changed under the pause screen");
        Assert.NotNull(paused.Find("Paused"));

        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("[error]", game.Errors);

        var session = SavedSession(game.DataFolder, "GameProgressCLASSIC");
        var rows = session.Descendants("Row").Select(r => r.Value.Split(',')).ToList();
        Assert.Equal(BoardSize, rows.Count);
        Assert.All(rows, r => Assert.Equal(BoardSize, r.Length));
        Assert.Contains(rows.SelectMany(r => r), id => id != "-1");
        Assert.Equal("1", session.Descendants("MovesCount").Single().Value);
    }

    /// <summary>How many containers hold a shape (the game moves the remaining shapes to the front after a move).</summary>
    private static int ContainerShapes(LayoutSnapshot l)
    {
        int n = 0;
        for (int i = 0; i < 3; i++)
            if (l.Find("ShapeContainer-" + i) is { Children: > 0 }) n++;
        return n;
    }

    /// <summary>The pixel of the shape nearest the container's centre: what differs from the container's own colour near its corner.</summary>
    private static (int X, int Y) PointOnShape(PngImage shot, LayoutSnapshot.Part container)
    {
        uint plain = shot.Pixel((int)container.X + 6, (int)container.Y + 6);
        var centre = container.Centre;
        (int X, int Y)? best = null;
        int bestDistance = int.MaxValue;
        for (int y = (int)container.Y + 2; y < (int)(container.Y + container.Height) - 2; y++)
            for (int x = (int)container.X + 2; x < (int)(container.X + container.Width) - 2; x++)
            {
                if (Difference(shot.Pixel(x, y), plain) < 60) continue;
                int d = (x - centre.X) * (x - centre.X) + (y - centre.Y) * (y - centre.Y);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = (x, y);
                }
            }
        Assert.True(best != null, "no shape is to be seen in the first container");
        return best.Value;
    }

    private static int ChangedPixels(PngImage a, PngImage b, LayoutSnapshot.Part region)
    {
        int n = 0;
        for (int y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
            for (int x = (int)region.X; x < (int)(region.X + region.Width); x++)
                if (Difference(a.Pixel(x, y), b.Pixel(x, y)) > 30) n++;
        return n;
    }

    private static int Difference(uint p, uint q)
    {
        int d = 0;
        for (int shift = 8; shift < 32; shift += 8)
            d += Math.Abs((int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF));
        return d;
    }

    private static XElement SavedSession(string dataFolder, string key)
    {
        string file = Path.Combine(dataFolder, "preferences.json");
        Assert.True(File.Exists(file), "the game left no preferences file");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        foreach (var entry in doc.RootElement.GetProperty("entries").EnumerateArray())
            if (entry.GetProperty("key").GetString() == key)
            {
                string xml = entry.GetProperty("string").GetString()!;
                Assert.False(string.IsNullOrEmpty(xml), $"{key} is empty");
                return XElement.Parse(xml);
            }
        Assert.Fail($"the preferences hold no {key}");
        return null!;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
