using Quadrant.Game.Core.Coach;
using Quadrant.Game.Screens.WentWrong;
using Quadrant.Testing;

namespace Quadrant.Tests.Game.Coach;

public class WentWrongTests
{
    /// <summary>
    /// A real game played to its end by always taking the first move that fits: the coach's history holds
    /// every move as it happened (each one fits on its position's board, and with its clears gives the next
    /// position's board), and "Where did it go wrong?" on the game-over card opens the look back, showing
    /// the finder's answer for that history.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_history_follows_a_real_game_and_the_game_over_card_opens_the_look_back(int seed)
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = seed });
        h.NewGame();
        h.Game.MaxAllowedRescuePerGame = 0;
        int moves = 0;
        while (!h.GameOverShown && moves < 400)
        {
            h.FastUntil(() => h.GameOverShown || (h.Game.currentShape == null && !h.Game.IsBoardSettling && h.FittingMoves().Count > 0), what: "a move");
            if (h.GameOverShown) break;
            var (container, row, column) = h.FittingMoves()[0];
            if (h.PlaceShape(container, row, column)) moves++;
            h.Frames(1);
        }
        h.FastUntil(() => h.GameOverShown, maxSeconds: 30, what: "the end of the game");

        var history = CoachGame.Of(h.World).History;
        var positions = history.Positions;
        Assert.True(positions.Count > moves / 2, $"{positions.Count} positions for {moves} moves");
        for (int j = 0; j + 1 < positions.Count; j++)
        {
            var move = positions[j].Move;
            Assert.True(move.HasValue, $"position {j} has no move");
            var shape = history.Shape(positions[j].ShapeAt(move.Value.Container))!;
            Assert.True(shape.FitsAt(positions[j].Board, move.Value.Anchor));
            Assert.Equal(positions[j + 1].Board, BitBoard.Place(positions[j].Board, shape.MaskAt(move.Value.Anchor), out _));
        }

        h.WaitForInput();
        h.TapOn(GameHarness.GameOverName, "btn-went-wrong");
        Assert.True(h.IsShown(WentWrongLayout.Name));
        using var entered = h.World.Enter();
        var screen = h.Screen(WentWrongLayout.Name).GetRequiredComponent<WentWrongScreen>();
        Assert.Equal(new MistakeFinder().Find(history), screen.Shown);
        Assert.Equal(screen.Shown.HasValue, screen.content.ActiveSelf);
        Assert.Equal(!screen.Shown.HasValue, screen.noAnswer.ActiveSelf);
        h.WaitForInput();
        h.TapOn(WentWrongLayout.Name, "btn-close");
        h.Seconds(0.5);
        Assert.False(h.IsShown(WentWrongLayout.Name));
    }
}
