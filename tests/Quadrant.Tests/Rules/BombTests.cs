using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Rules;

public class BombTests
{
    private static List<Block> Bombs(GameHarness h) => h.Game.blockGrid.Where(b => b.isBomb).ToList();

    /// <summary>One cell per move, never two in a row or column at once, so no line ever fills.</summary>
    private static void PlaceOneCell(GameHarness h, int move)
    {
        // Refills the three containers on every call, so container 0 holds a single cell whatever
        // the move before used up.
        h.SetShapes(OneCell, OneCell, OneCell);
        // Move 1 aims at row 1, column 3 and move 2 at row 2, column 6. Move 9 is back at row 1,
        // column 3, finds it filled and tries column 4. The search ends only because no row is
        // ever full, so a longer run of moves needs another look at this.
        int row = move % 8, column = move * 3 % 8;
        while (h.Cell(row, column).isFilled) column = (column + 1) % 8;
        Assert.True(h.PlaceShape(0, row, column));
        // Bombs count down 0.6 s after the drop, so a shorter wait would read the counters of the
        // move before.
        h.FastForward(0.7);
    }

    [Fact]
    public void Bombs_come_on_schedule_count_down_with_every_move_and_one_at_zero_ends_the_game_until_a_rescue_gives_it_moves()
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.BLAST);
        var shown = new Dictionary<int, List<int>>(); // move → the counters shown, in board order
        Block? first = null;
        for (int move = 1; move <= 13; move++)
        {
            PlaceOneCell(h, move);
            var bombs = Bombs(h);
            first ??= bombs.FirstOrDefault();
            shown[move] = bombs.Select(b => b.bombCounter).ToList();
            Assert.All(bombs, b => Assert.Equal(b.bombCounter.ToString(CultureInfo.InvariantCulture), b.txtCounter!.Value));
            Assert.All(bombs, b => Assert.True(b.isFilled && b.txtCounter!.SceneObject.ActiveSelf));
        }
        Assert.Empty(shown[4]);
        Assert.Equal([9], shown[5]);
        Assert.Equal([8], shown[6]);
        Assert.Equal(2, shown[10].Count);
        Assert.Equal(1, first!.bombCounter);
        Assert.False(h.GameUI.IsStopUnderWay);

        // Move 14: the first bomb reaches zero 0.6 s after the drop; the alert follows 0.5 s later, the offer 1.5 s after that.
        h.SetShapes(OneCell, OneCell, OneCell);
        var board = h.BoardRows();
        Assert.True(h.PlaceShape(0, 7, 0));
        double dropped = h.Time;
        h.FastUntil(() => h.AlertShown, what: "the alert");
        Assert.InRange(h.Time - dropped, 0.6 + 0.5, 0.6 + 0.5 + 2 * GameHarness.FrameTime);
        Assert.Equal(0, first.bombCounter);
        Assert.Equal("A bomb went off!", h.GameUI.txtAlertText!.Value);
        h.FastUntil(() => h.RescueOffered, what: "the rescue offer");
        Assert.InRange(h.Time - dropped, 0.6 + 2.0, 0.6 + 2.0 + 2 * GameHarness.FrameTime);
        Assert.Equal("A bomb went off!", h.TextOn(GameHarness.RescueName, "txt-rescue-reason").Value);

        var before = Bombs(h).ToDictionary(b => b, b => b.bombCounter);
        Assert.Equal(3, before.Count); // a new one came with move 14
        var otherCells = h.BoardRows();
        h.SetCoins(200);
        h.TapOn(GameHarness.RescueName, "btn-coins");
        h.FastForward(0.6);

        Assert.Equal(0, h.Coins);
        foreach (var (bomb, counter) in before)
            Assert.Equal(counter <= 1 ? counter + 3 : counter - 1, bomb.bombCounter);
        Assert.Equal(3, first.bombCounter);
        Assert.Equal(otherCells, h.BoardRows());
        Assert.True(h.InGame);
        Assert.False(h.RescueOffered);
    }

    [Fact]
    public void Clearing_a_line_removes_the_bombs_in_it()
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.CHALLENGE);
        // The bomb counts as a filled cell: dropping into column 4 completes row 0. The bomb in
        // row 2 shares no full line and must survive, one move older.
        h.SetBoard("XXXB.XXX", Empty, "...B....");
        h.SetShapes(OneCell, OneCell, OneCell);

        Assert.True(h.PlaceShape(0, 0, 4));
        h.FastForward(0.7);

        var top = h.Cell(0, 3);
        Assert.False(top.isBomb || top.isFilled);
        Assert.False(top.txtCounter!.SceneObject.ActiveSelf);
        Assert.Equal(Empty, h.BoardRows()[0]);
        Assert.True(h.Cell(2, 3).isBomb);
        Assert.Equal(8, h.Cell(2, 3).bombCounter);
    }

    [Fact]
    public void A_new_bomb_that_takes_the_last_room_of_the_shapes_on_offer_stops_the_game()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.BLAST);
        const string full = "XXXXXXXX";
        // Row 0 is the only row a bomb can go to, and its two empty cells are the only room for two cells side by side;
        // columns 6 and 7 keep an empty cell lower down, so the bomb completes no line wherever it lands.
        h.SetBoard("XXXXXX..", full, "XXXXXX.X", full, full, "XXXXXXX.", full, full);
        h.SetShapes(LineOfTwo, -1, -1);
        h.Spawner.CheckOnBoardShapeStatus();
        Assert.False(h.GameUI.IsStopUnderWay);

        h.Game.MoveCount = 5;
        h.Game.UpdateBlockCount();

        Assert.Single(Bombs(h), b => b.rowID == 0);
        Assert.True(h.GameUI.IsStopUnderWay);
        h.FastUntil(() => h.RescueOffered, what: "the rescue offer");
        Assert.Equal("No more moves!", h.TextOn(GameHarness.RescueName, "txt-rescue-reason").Value);
    }

    [Theory]
    // (0, 7) would fill column 7: the bomb takes (0, 6).
    [InlineData("XXXXXX..|XXXXXXXX|XXXXXX.X|XXXXXXXX|XXXXXXXX|XXXXXXXX|XXXXXXXX|XXXXXXXX", "0,6")]
    // (0, 1) would fill the top-left box: the bomb takes (0, 6).
    [InlineData("X.XXXX.X|XXXXXXXX|XXXXXX.X|XXXXXXXX|XXXXXXXX|X.XXXXXX|XXXXXXXX|XXXXXXXX", "0,6")]
    // Either cell would fill its column: no bomb comes this move.
    [InlineData("XXXXXX..|XXXXXXXX|XXXXXXXX|XXXXXXXX|XXXXXXXX|XXXXXXXX|XXXXXXXX|XXXXXXXX", "none")]
    public void A_new_bomb_never_fills_a_column_or_a_box(string rows, string expected)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.BLAST);
        h.SetBoard(rows.Split('|'));
        h.SetShapes(OneCell, -1, -1);

        h.Game.MoveCount = 5;
        h.Game.UpdateBlockCount();

        var bombs = Bombs(h).Select(b => $"{b.rowID},{b.columnID}").ToList();
        Assert.Equal(expected == "none" ? [] : [expected], bombs);
    }
}
