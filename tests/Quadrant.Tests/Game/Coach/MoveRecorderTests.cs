using Quadrant.Game.Core.Coach;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Game.Coach;

public class MoveRecorderTests
{
    private static CoachPosition Last(GameHarness h) => CoachGame.Of(h.World).History.Positions[^1];

    private static int Positions(GameHarness h) => CoachGame.Of(h.World).History.Positions.Count;

    /// <summary>
    /// The recorder skips the frames in which nothing it reads has changed; a board or an offer changed on a
    /// settled game (a bomb that comes, new shapes) is still the position it notes, after any number of quiet
    /// frames, and a move after them is followed from that position.
    /// </summary>
    [Fact]
    public void A_settled_position_changed_after_quiet_frames_is_noted_and_the_next_move_is_followed_from_it()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.FastUntil(() => CoachBoardReader.IsSettled(h.World, h.Game, h.Spawner), what: "a settled board");
        h.Frames(30);
        int count = Positions(h);

        h.SetBoard(Rows("XXXX..../......../......../B......."));
        h.Frames(1);
        ulong expected = BitBoard.Bit(0, 0) | BitBoard.Bit(0, 1) | BitBoard.Bit(0, 2) | BitBoard.Bit(0, 3) | BitBoard.Bit(3, 0);
        Assert.Equal(expected, Last(h).Board);
        Assert.Null(Last(h).Move);

        h.Frames(30);
        h.SetShapes(Square2, OneCell, LineOfTwo);
        h.FastUntil(() => CoachBoardReader.IsSettled(h.World, h.Game, h.Spawner), what: "the new shapes settled");
        h.Frames(1);
        var offered = new int[CoachPosition.Containers];
        using (h.World.Enter())
            for (int k = 0; k < offered.Length; k++) offered[k] = CoachBoardReader.ShapeIn(h.Spawner, k)!.ShapeID;
        Assert.Equal(offered, new[] { Last(h).Shape0, Last(h).Shape1, Last(h).Shape2 });
        Assert.Equal(expected, Last(h).Board);
        Assert.Equal(count, Positions(h));

        Assert.True(h.PlaceShape(1, 7, 7));
        h.FastUntil(() => CoachBoardReader.IsSettled(h.World, h.Game, h.Spawner), what: "the board after the move");
        h.Frames(1);
        var positions = CoachGame.Of(h.World).History.Positions;
        Assert.Equal(count + 1, positions.Count);
        Assert.Equal(new CoachMove(1, 7, 7), positions[^2].Move);
        Assert.Equal(expected, positions[^2].Board);
        Assert.Equal(expected | BitBoard.Bit(7, 7), Last(h).Board);
    }
}
