using Quadrant.Desktop.Input;
using Quadrant.Desktop.TestHooks;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Screens;
using Quadrant.Testing;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// The bench's automatic player, played through the window's own mouse reader as the window does it: each
/// frame the player sets the pointer, the reader polls it into the world's input, the world steps.
/// </summary>
public sealed class AutoPlayPointerTests
{
    private sealed class Run(GameHarness h)
    {
        public readonly AutoPlayPointer Play = new();
        private readonly MousePointer pointer = new();
        public int DragFrames, ClearFrames, HeldWhileDragging;

        public void Until(Func<bool> done, int maxFrames)
        {
            pointer.Script = Play;
            for (int i = 0; i < maxFrames && !done(); i++)
            {
                Play.BeforeUpdate(h.World);
                pointer.Poll(h.World.Input, 1, h.World.Camera.ScreenWidth, h.World.Camera.ScreenHeight, true);
                h.Frame(GameHarness.FrameTime);
                if (Play.Kind == PlayFrameKind.Drag) DragFrames++;
                if (Play.Kind == PlayFrameKind.Clear) ClearFrames++;
                // Between the press and the release the game holds the shape the pointer picked up.
                if (Play.Kind == PlayFrameKind.Drag && Play.Read().Down && GamePlay.Instance.currentShape != null) HeldWhileDragging++;
            }
        }
    }

    [Fact]
    public void Moves_are_dragged_through_the_pointer_and_clear_lines_from_the_menu_to_the_next_game()
    {
        using var h = GameHarness.Start();
        using var _ = h.World.Enter();
        var run = new Run(h);
        var play = run.Play;
        run.Until(() => play.Clears >= 3, 60 * 120);
        Assert.True(play.Clears >= 3, $"{play.Moves} moves, {play.Clears} of them clearing lines");
        Assert.Equal(1, play.Games);
        // Every move the player counted was made in the game: the drop landed where it was aimed.
        Assert.Equal(play.Moves, GamePlay.Instance.MoveCount);
        Assert.True(ScoreManager.Instance.Score > 0);
        // A drag is the press, the moves and the release; the shape is held from the press through the last move.
        Assert.Equal(play.Moves * (AutoPlayPointer.DragFrames + 2), run.DragFrames);
        Assert.Equal(play.Moves * (AutoPlayPointer.DragFrames + 1), run.HeldWhileDragging);
        Assert.True(run.ClearFrames > 0);

        // Played on, the game ends; the rescue offer is declined and the next game is asked for on the game over screen.
        int movesBefore = 0;
        run.Until(() =>
        {
            if (play.Games == 1) movesBefore = play.Moves;
            // (Asking for the game's singleton while no game is shown would make one.)
            return play.Games == 2 && StackManager.Instance.gamePlayScreen is { ActiveInHierarchy: true } && GamePlay.Instance.MoveCount > 0;
        }, 60 * 60 * 30);
        Assert.Equal(2, play.Games);
        Assert.False(StackManager.Instance.gameOverScreen.ActiveSelf);
        Assert.Equal(play.Moves - movesBefore, GamePlay.Instance.MoveCount);
    }
}
