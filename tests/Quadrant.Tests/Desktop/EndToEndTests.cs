using System.Text.Json;
using System.Xml.Linq;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// Plays the real program in its window as a person would: Play, Classic, the first-time help, a shape
/// dragged onto the board, then the system ends the program; the next run continues that game and
/// Escape pauses it. What happened is read from the game's own screenshots and layout lines and from the
/// data folder it leaves behind.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EndToEndTests : IDisposable
{
    private const int BoardSize = 8;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-e2e-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void A_classic_move_made_with_the_mouse_shows_on_the_board_is_saved_when_the_game_ends_and_comes_back_paused()
    {
        // Seeded so that the first shape (two cells by two) lies on whole cells when its middle is over the board's middle.
        string[] args = ["--window", "540x960", "--seed", "5", "--ads", "none"];
        using (var game = new RunningGame(folder, args))
        {
            StartClassic(game);

            // A first game opens the mode's help; the player closes it, and the hand tutorial then shows how to drag.
            var help = game.WaitForLayout("the first-time help", l => l.Find("btn-got-it") != null);
            game.Click(help.Find("btn-got-it")!.Centre);
            var tutorial = game.WaitForLayout("the hand tutorial", l => l.Find("btn-got-it") == null && l.Find("Help-Classic") != null, help.Frame);
            var board = tutorial.Find("BoardContent")!;
            int lift = Lift(tutorial);

            // Let go over the score, off the board: the shape goes back and no move is made; touching it ends the tutorial.
            game.Drag(tutorial.Find("ShapeContainer-0")!.Centre, (board.Centre.X, (int)board.Y / 2 + lift));
            var returned = game.WaitForLayout("the shape back, the tutorial gone",
                l => Pixels.ContainerShapes(l) == 3 && l.Find("Help-Classic") == null, tutorial.Frame);
            var play = game.WaitForLayout("the shape at rest", l => Pixels.ContainerShapes(l) == 3, returned.Frame);
            var before = game.Screenshot();

            game.Drag(play.Find("ShapeContainer-0")!.Centre, (board.Centre.X, board.Centre.Y + lift));
            game.WaitForLayout("one shape fewer on offer", l => Pixels.ContainerShapes(l) == 2, play.Frame);
            var after = game.Screenshot();
            int changed = Pixels.Changed(before, after, board);
            float cellArea = board.Width / BoardSize * (board.Height / BoardSize);
            Assert.True(changed >= cellArea / 2, $"only {changed} pixels of the board changed; one cell has {cellArea:0}");
            var scoreBand = new LayoutSnapshot.Part("score", 0, 0, before.Width, board.Y, 0);
            Assert.True(Pixels.Changed(before, after, scoreBand) > 100, "the score did not change on screen");

            Assert.Equal(0, game.Terminate());
            Assert.DoesNotContain("[error]", game.Errors);
        }
        var saved = SavedRows(SavedSession(folder, "GameProgressCLASSIC"));
        Assert.Contains(saved.SelectMany(r => r), id => id != "-1");

        // The next run continues the saved game; Escape pauses it (the tutorial is over, so the back key is the game's).
        using (var game = new RunningGame(folder, args))
        {
            StartClassic(game);
            var resumed = game.WaitForLayout("the saved game with two shapes on offer", l => Pixels.ContainerShapes(l) == 2);
            var playing = game.Screenshot();
            game.Key("Escape");
            var paused = game.WaitForLayout("the pause screen", l => l.Find("Paused") != null, resumed.Frame);
            var pauseShot = game.Screenshot();
            var middle = new LayoutSnapshot.Part("middle", playing.Width * 0.3f, playing.Height * 0.4f, playing.Width * 0.4f, playing.Height * 0.2f, 0);
            int covered = Pixels.Changed(playing, pauseShot, middle);
            Assert.True(covered > middle.Width * middle.Height / 2, $"only {covered} pixels in the middle changed under the pause screen");
            Assert.NotNull(paused.Find("Paused"));

            Assert.Equal(0, game.Terminate());
            Assert.DoesNotContain("[error]", game.Errors);
        }
        Assert.Equal(saved, SavedRows(SavedSession(folder, "GameProgressCLASSIC")));
    }

    private static void StartClassic(RunningGame game)
    {
        var menu = game.WaitForLayout("the Play button", l => l.Find("btn-play") != null);
        game.Click(menu.Find("btn-play")!.Centre);
        var modes = game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null);
        game.Click(modes.Find("btn-classic")!.Centre);
    }

    /// <summary>The held shape floats a tenth of the window's height above the pointer: to put it over a point, let go that far below.</summary>
    private static int Lift(LayoutSnapshot l) => (int)l.Find("GamePlay")!.Height / 10;

    /// <summary>The saved board: 8 rows of 8 cell values.</summary>
    private static List<string[]> SavedRows(XElement session)
    {
        var rows = session.Descendants("Row").Select(r => r.Value.Split(',')).ToList();
        Assert.Equal(BoardSize, rows.Count);
        Assert.All(rows, r => Assert.Equal(BoardSize, r.Length));
        return rows;
    }

    private static XElement SavedSession(string folder, string key)
    {
        string file = Path.Combine(folder, "data", "preferences.json");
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
