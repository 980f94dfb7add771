using System.Xml.Linq;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence;

/// <summary>
/// A game in progress is always on disk: written once every move has played out, kept from the moment it is
/// restored, and deleted only when the game ends or is left through Home or Reset.
/// </summary>
public class ProgressSavingTests
{
    /// <summary>Every different stored text seen frame by frame for the given time.</summary>
    private static List<string?> StoredWhile(GameHarness h, GameMode mode, double seconds)
    {
        var seen = new List<string?>();
        double end = h.Time + seconds;
        while (h.Time < end)
        {
            h.Frames(1);
            string? now = h.SavedGame(mode);
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        return seen;
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.CHALLENGE)]
    public void Every_move_is_written_once_when_it_has_played_out_and_the_ended_game_is_gone(GameMode mode)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(mode);
        Assert.Null(h.SavedGame(mode));
        var random = new Random(7);
        string? last = null;
        for (int move = 1; move <= 8; move++)
        {
            var moves = h.FittingMoves();
            var (container, row, column) = moves[random.Next(moves.Count)];
            Assert.True(h.PlaceShape(container, row, column));
            var seen = StoredWhile(h, mode, 1.5);
            if (!h.InGame || h.RescueOffered || h.AlertShown) break;

            // One new text per move (the first frame may still show the previous move's), and it is the game as it now stands.
            if (seen[0] == last) seen.RemoveAt(0);
            Assert.True(seen.Count == 1, $"move {move}: {seen.Count} different saved games were stored");
            var root = XElement.Parse(seen[0]!);
            Assert.Equal(h.Game.MoveCount.ToString(CultureInfo.InvariantCulture), root.Element("MovesCount")!.Value);
            Assert.Equal(h.Scores.Score.ToString(CultureInfo.InvariantCulture), root.Element("Score")!.Value);
            Assert.Equal(h.Offered(), root.Element("ShapeInfo")!.Value);
            var rows = root.Element("BlockData")!.Elements("Row").Select(r => string.Concat(r.Value.Split(',').Select(id => id == "-1" ? "." : "X")));
            var board = h.BoardRows().Select(r => r.Replace('B', '.'));
            Assert.Equal(board, rows);
            var bombs = root.Element("PlacedBombs")!.Elements("Bomb").Select(b => $"{b.Attribute("rowID")!.Value},{b.Attribute("columnID")!.Value}:{b.Attribute("bombCounter")!.Value}");
            Assert.Equal(h.Game.blockGrid.Where(c => c.isBomb).Select(c => $"{c.rowID},{c.columnID}:{c.bombCounter}"), bombs);
            last = seen[0];
        }
        Assert.NotNull(h.SavedGame(mode));

        // The end of the game deletes it, and a trip to the background in the same frame does not bring it back.
        h.Game.OnGameOver();
        h.SendToBackground();
        h.Frames(2);
        Assert.Null(h.SavedGame(mode));
    }

    [Fact]
    public void A_continued_game_is_never_absent_from_its_restore_to_its_next_move()
    {
        using var h = GameHarness.Start();
        string document = SessionDocument.Text("BLAST");
        h.StoreSavedGame(GameMode.BLAST, document);

        var seen = new List<string?>();
        h.NewGame(GameMode.BLAST, onFirstFrame: () => seen.Add(h.SavedGame(GameMode.BLAST)), waitForShapes: false);
        seen.AddRange(StoredWhile(h, GameMode.BLAST, 1.5));

        Assert.DoesNotContain(null, seen);
        // Kept as read, then written again once the restored game has settled: the same game.
        Assert.Equal(document, seen[0]);
        var again = XElement.Parse(seen[^1]!);
        Assert.Equal("1200", again.Element("Score")!.Value);
        Assert.Equal("5", again.Element("MovesCount")!.Value);
        Assert.Equal("6", again.Element("PlacedBombs")!.Element("Bomb")!.Attribute("bombCounter")!.Value);

        var (container, row, column) = h.FittingMoves()[0];
        Assert.True(h.PlaceShape(container, row, column));
        var afterMove = StoredWhile(h, GameMode.BLAST, 1.5);
        Assert.DoesNotContain(null, afterMove);
        Assert.Equal("6", XElement.Parse(afterMove[^1]!).Element("MovesCount")!.Value);
    }

    [Fact]
    public void A_rescue_is_written_once_it_has_been_carried_out()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.TIMED);
        var (container, row, column) = h.FittingMoves()[0];
        Assert.True(h.PlaceShape(container, row, column));
        h.Seconds(1.5);
        h.Game.timeSlider.timeRemaining = 0.05f;
        h.FastUntil(() => h.RescueOffered, 10, "the rescue offer");

        h.Game.OnRescueDone(true);
        StoredWhile(h, GameMode.TIMED, 1.5);

        var root = XElement.Parse(h.SavedGame(GameMode.TIMED)!);
        Assert.Equal("1", root.Element("TotalFreeRescueDone")!.Value);
        // The 30 seconds the rescue gave, less what has run since.
        Assert.InRange(int.Parse(root.Element("RemainingTime")!.Value, CultureInfo.InvariantCulture), 27, 30);
    }
}
