using Quadrant.Game.Core.Coach;

namespace Quadrant.Tests.Game.Coach;

public class MistakeFinderTests
{
    private const int Single = 0, Square = 10;
    private static readonly CoachShape SingleShape = CoachShape.FromCells([(0, 0)]);
    private static readonly CoachShape SquareShape = CoachShape.FromCells([(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2)]);

    /// <summary>
    /// The bottom right box empty, the rest a chequer of single empty cells (no two side by side, four to
    /// a row or column, so a few single cells can complete no line): the only room for a 3 × 3 square is
    /// the empty box, and no clear can make more.
    /// </summary>
    private static ulong Crowded()
    {
        ulong board = 0;
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
                if (!(r >= 4 && c >= 4) && (r + c) % 2 == 1) board |= BitBoard.Bit(r, c);
        return board;
    }

    private static GameHistory History(params (ulong Board, int[] Offer, CoachMove? Move)[] positions)
    {
        var history = new GameHistory();
        history.AddShape(Single, SingleShape);
        history.AddShape(Square, SquareShape);
        foreach (var (board, offer, move) in positions)
            history.Add(new CoachPosition(board, offer[0], offer[1], offer[2], move));
        return history;
    }

    private static ulong After(ulong board, int row, int column) => BitBoard.Place(board, BitBoard.Bit(row, column), out _);

    /// <summary>
    /// Two single cells are left of a deal; the next deal brings the square and two single cells. The
    /// first single goes to a harmless cell of the top left; the second goes into the middle of the empty
    /// box, and from then on the square fits nowhere. The game went wrong at the second move: the finder
    /// goes back to the position before it and suggests a cell that leaves room for the square, naming the
    /// container that still holds a shape whichever of the three it is.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Finds_the_move_that_took_the_last_room_for_the_square(int lastSingleIn)
    {
        ulong start = Crowded();
        ulong afterFirst = After(start, 0, 0);
        ulong afterSecond = After(afterFirst, 5, 5);
        int firstIn = (lastSingleIn + 1) % 3;
        int[] leftOver = [-1, -1, -1];
        leftOver[lastSingleIn] = Single;
        int[] dealt = [.. leftOver];
        dealt[firstIn] = Single;
        var history = History(
            (start, dealt, new CoachMove(firstIn, 0, 0)),
            (afterFirst, leftOver, new CoachMove(lastSingleIn, 5, 5)),
            (afterSecond, [Square, Single, Single], new CoachMove(1, 1, 1)),
            (After(afterSecond, 1, 1), [Square, Single, -1], null));
        var finder = new MistakeFinder();

        Assert.False(finder.Survives(history, 2));
        Assert.True(finder.Survives(history, 1));
        Assert.True(finder.Survives(history, 0));

        var report = finder.Find(history);
        Assert.NotNull(report);
        Assert.Equal(1, report.Value.Position);
        Assert.Equal(new CoachMove(lastSingleIn, 5, 5), report.Value.Played);
        var suggested = report.Value.Suggested;
        Assert.Equal(lastSingleIn, suggested.Container);
        Assert.True(SingleShape.FitsAt(afterFirst, suggested.Anchor));
        ulong then = After(afterFirst, suggested.AnchorRow, suggested.AnchorColumn);
        Assert.NotEqual(0UL, SquareShape.FreeAnchors(then));
    }

    [Fact]
    public void A_game_that_no_move_could_have_saved_has_no_answer()
    {
        // Already at the first position, the square of the next deal fits nowhere whatever is done.
        ulong start = After(Crowded(), 5, 5);
        var history = History(
            (start, [Single, -1, -1], new CoachMove(0, 0, 0)),
            (After(start, 0, 0), [Square, Single, Single], null));
        Assert.Null(new MistakeFinder().Find(history));
        Assert.Null(new MistakeFinder().Find(new GameHistory()));
    }
}
