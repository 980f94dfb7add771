/*
 * Starts the real program on a prepared preferences folder and judges what it draws by counting
 * pixels in screenshots. Each test writes its store before the game is launched, because the saved
 * session, the help flags and the best score in it decide what the continued game shows. It then
 * clicks from the menu to the classic mode, using positions from layout snapshots, and waits for a
 * layout that proves the wanted state before taking a picture. The game is terminated before the
 * pixels are counted, and Dispose removes the folder with everything the run left.
 */
using System.Xml.Linq;
using Quadrant.Engine.Platform;
using Quadrant.Tests.Persistence;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// A big clear as the window draws it: a continued game whose board is full but for a 2 × 2 hole takes a
/// square there with the keyboard, and every line breaks at once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ClearMomentsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so the GUID gives every language its own
    /// store and screenshots.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-moments-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Prefix for screenshots kept by Dispose. The second test adds "-over", so that its "en"
    /// pictures do not overwrite those of the first.
    /// </summary>
    private string lang = "";

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_word_of_praise_is_drawn_over_the_board_while_the_lines_break_and_is_gone_after(string language)
    {
        lang = language;
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var store = new FilePreferences(data, new MemoryLog());
        store.SetString("Version35", "secondtime");
        store.SetInt("isHelpShown_CLASSIC", 1);
        store.SetInt("isBasicHelpShown", 1);
        var session = SessionDocument.Root();
        int r = 0;
        foreach (var row in session.Descendants("Row"))
        {
            // Pink and teal cells: neither is near the gold of the praise.
            var cells = new string[8];
            // -1 leaves a cell empty, and only rows 3 and 4 at columns 3 and 4 get it. Elsewhere
            // the two colours alternate: row 0 starts "3,5,3,5", row 1 "5,3,5,3".
            for (int c = 0; c < 8; c++) cells[c] = (r is 3 or 4) && (c is 3 or 4) ? "-1" : (r + c) % 2 == 0 ? "3" : "5";
            row.Value = string.Join(",", cells);
            r++;
        }
        session.Element("ShapeInfo")!.Value = "9,9,9"; // 2 × 2 squares
        session.Element("Score")!.Value = "0";
        // Drops whatever bombs the sample session carries, so that the board is only what the rows
        // above say.
        session.Element("PlacedBombs")!.RemoveNodes();
        store.SetString("GameProgressCLASSIC", session.ToString(SaveOptions.DisableFormatting));

        using var game = new RunningGame(folder, "--window", "540x960", "--seed", "5", "--ads", "none", "--lang", language);
        var menu = game.WaitForLayout("the Play button", l => l.Find("btn-play") != null);
        game.Click(menu.Find("btn-play")!.Centre);
        var modes = game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null);
        game.Click(modes.Find("btn-classic")!.Centre);
        var shown = game.WaitForLayout("the continued game with three shapes", l => Shapes(l) == 3);
        // Passing the earlier frame number asks for a later layout, so the key is not sent on the
        // very frame in which the shapes first appear.
        var play = game.WaitForLayout("the shapes at rest", l => Shapes(l) == 3, shown.Frame);
        // No arrow key is sent before Return, so the test counts on the picked square already
        // standing over the hole.
        game.Key("1");
        Thread.Sleep(300);
        game.Key("Return");
        // These pauses are real time: the first picture must fall while the praise is showing, the
        // second well after it has gone.
        Thread.Sleep(250);
        var during = game.Screenshot();
        Thread.Sleep(2500);
        var after = game.Screenshot();
        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("[error]", game.Errors);

        // The praise is gold, across the middle of the board.
        int w = during.Width, h = during.Height;
        // Counts gold pixels in a band from 30 to 55 percent of the height and 10 to 90 percent of
        // the width; a 540x960 picture gives rows 288 to 527 and columns 54 to 485. The size comes
        // from the first screenshot, so both must be equally large.
        int Gold(PngImage image)
        {
            int n = 0;
            for (int y = h * 30 / 100; y < h * 55 / 100; y++)
                for (int x = w / 10; x < w * 9 / 10; x++)
                {
                    uint p = image.Pixel(x, y);
                    // A pixel holds red in its top byte, then green, then blue; the lowest byte is
                    // ignored.
                    int red = (int)(p >> 24), green = (int)(p >> 16) & 255, blue = (int)(p >> 8) & 255;
                    if (red > 220 && green is > 170 and < 235 && blue < 110) n++;
                }
            return n;
        }
        int goldDuring = Gold(during), goldAfter = Gold(after);
        Assert.True(goldDuring > 600, $"gold pixels while the lines break: {goldDuring}");
        // The limit is relative, so other gold on the screen may remain: 1000 pixels during the
        // clear allow at most 99 after it.
        Assert.True(goldAfter < goldDuring / 10, $"gold pixels after: {goldAfter}, during: {goldDuring}");
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("tr")]
    public void A_game_that_beats_the_best_ends_on_a_card_with_the_new_best_ribbon(string language)
    {
        lang = language + "-over";
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var store = new FilePreferences(data, new MemoryLog());
        store.SetString("Version35", "secondtime");
        store.SetInt("isHelpShown_CLASSIC", 1);
        store.SetInt("isBasicHelpShown", 1);
        // Has to be lower than the score of the saved session, or the game would set no new best
        // and show no ribbon.
        store.SetInt("BestScore_CLASSIC", 900);
        // A continued game of 1200 points, its rescues used, where no 2 × 2 square fits: it ends at once.
        var session = SessionDocument.Root();
        int r = 0;
        // Even rows fill the even columns and odd rows the odd ones. Every 2 × 2 area of this
        // chequerboard holds two filled cells, so none of the three squares can be placed.
        foreach (var row in session.Descendants("Row"))
            row.Value = r++ % 2 == 0 ? "3,-1,3,-1,3,-1,3,-1" : "-1,5,-1,5,-1,5,-1,5";
        session.Element("ShapeInfo")!.Value = "9,9,9";
        session.Element("PlacedBombs")!.RemoveNodes();
        store.SetString("GameProgressCLASSIC", session.ToString(SaveOptions.DisableFormatting));

        using var game = new RunningGame(folder, "--window", "540x960", "--seed", "5", "--ads", "none", "--lang", language);
        var menu = game.WaitForLayout("the Play button", l => l.Find("btn-play") != null);
        game.Click(menu.Find("btn-play")!.Centre);
        var modes = game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null);
        game.Click(modes.Find("btn-classic")!.Centre);
        var over = game.WaitForLayout("the game-over card", l => l.Find("btn-replay") != null);
        Thread.Sleep(1500);
        var card = game.Screenshot();
        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("[error]", game.Errors);

        // The ribbon wears the main button's colour: read it off the replay button's face, near its left end.
        var replay = over.Find("btn-replay")!;
        // Layout coordinates are used directly as screenshot pixels, which needs both to have the
        // same scale.
        uint face = card.Pixel((int)(replay.X + 12), (int)(replay.Y + replay.Height / 2));
        // Compares red, green and blue, each within 11 steps, and ignores alpha. The casts to int
        // matter: subtracting a larger uint from a smaller one would wrap round to a huge number.
        static bool Near(uint a, uint b) =>
            Math.Abs((int)(a >> 24) - (int)(b >> 24)) < 12 && Math.Abs((int)((a >> 16) & 255) - (int)((b >> 16) & 255)) < 12
            && Math.Abs((int)((a >> 8) & 255) - (int)((b >> 8) & 255)) < 12;
        int ribbon = 0;
        // Stops 40 pixels above the replay button, because the button's own face has the colour
        // being counted.
        for (int y = card.Height / 3; y < (int)replay.Y - 40; y++)
            for (int x = card.Width / 4; x < card.Width * 3 / 4; x++)
                if (Near(card.Pixel(x, y), face)) ribbon++;
        Assert.True(ribbon > 3000, $"ribbon pixels: {ribbon}");
    }

    /// <summary>
    /// Counts the containers that hold a shape, 0 to 3; a container missing from the layout counts
    /// as empty.
    /// </summary>
    private static int Shapes(LayoutSnapshot l)
    {
        int n = 0;
        for (int i = 0; i < 3; i++)
            if (l.Find("ShapeContainer-" + i) is { Children: > 0 }) n++;
        return n;
    }

    public void Dispose()
    {
        // With KEEPSHOTS set to an existing folder, the screenshots are copied there first. The
        // delete is a statement of its own and runs with or without the variable. An IOException
        // is swallowed, so that cleaning up cannot fail a test.
        try { if (Environment.GetEnvironmentVariable("KEEPSHOTS") is { } k) foreach (var f in Directory.GetFiles(folder, "shot-*.png")) File.Copy(f, Path.Combine(k, lang + "-" + Path.GetFileName(f)), true); Directory.Delete(folder, true); } catch (IOException) { }
    }
}
