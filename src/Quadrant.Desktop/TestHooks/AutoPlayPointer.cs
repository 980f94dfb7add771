using System.Numerics;
using Quadrant.Desktop.Input;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens;
using Quadrant.Simulation;

namespace Quadrant.Desktop.TestHooks;

/// <summary>Which part of play a frame belongs to, for the bench's figures.</summary>
public enum PlayFrameKind
{
    /// <summary>Between moves, and after a drop that cleared nothing.</summary>
    Other,
    /// <summary>A shape held: from the press through the frame that lets it go.</summary>
    Drag,
    /// <summary>After a drop that cleared lines, until the next press.</summary>
    Clear,
}

/// <summary>
/// A bench aid: the automatic player's moves played as the window's pointer. Each frame, before the
/// update reads the pointer, it decides where the pointer is and whether it is held: a press on a shape,
/// a drag over <see cref="DragFrames"/> frames to where the greedy player puts it, the release, then a
/// short wait once the next move can be made. So every frame runs the window's whole path: the mouse
/// reader, the dispatcher, the drag, the drop, the clears, the score count and the popups. A new classic
/// game is asked for through the pointer too: the first from the main menu (play, classic), the next ones
/// on the game over screen once it has shown for a while, after the rescue offer was declined.
/// </summary>
public sealed class AutoPlayPointer : IScriptedPointer
{
    public const int DragFrames = 12;
    private const int PauseFrames = 15;
    private const int GameOverFrames = 120;

    private enum Phase { Wait, Drag, Tap }

    private readonly GreedyPlayer player = new();
    private readonly MovePlanner planner = new();
    private Phase phase = Phase.Wait;
    private bool helpSeen;
    private int frame;
    private int readyFrames;
    private Vector2 at, from, to;
    private bool down;
    private int lines;
    private bool cleared;

    public int Moves { get; private set; }
    public int Clears { get; private set; }
    public int MostLines { get; private set; }
    public int Games { get; private set; }

    /// <summary>The part of play the frame being begun belongs to.</summary>
    public PlayFrameKind Kind { get; private set; }

    public (Vector2 At, bool Down) Read() => (at, down);

    /// <summary>Decides the pointer of the frame about to be updated (inside the world).</summary>
    public void BeforeUpdate(World world)
    {
        frame++;
        switch (phase)
        {
            case Phase.Drag:
                Kind = PlayFrameKind.Drag;
                if (frame == 1)
                {
                    at = from;
                    down = true;
                }
                else if (frame <= DragFrames + 1) at = Vector2.Lerp(from, to, (frame - 1) / (float)DragFrames);
                else
                {
                    down = false;
                    Moves++;
                    cleared = lines > 0;
                    if (cleared) Clears++;
                    MostLines = Math.Max(MostLines, lines);
                    Enter(Phase.Wait);
                }
                return;
            case Phase.Tap:
                down = frame == 1;
                if (!down) Enter(Phase.Wait);
                return;
            default:
                Kind = cleared ? PlayFrameKind.Clear : PlayFrameKind.Other;
                Wait(world);
                return;
        }
    }

    private void Enter(Phase next)
    {
        phase = next;
        frame = 0;
        readyFrames = 0;
    }

    private void Wait(World world)
    {
        if (!helpSeen)
        {
            // A player who has seen every help popup and the tutorial.
            foreach (var mode in Enum.GetValues<GameMode>()) world.Preferences.SetInt(PreferenceKeys.IsHelpShown(mode), 1);
            world.Preferences.SetInt(PreferenceKeys.IsBasicHelpShown, 1);
            helpSeen = true;
        }
        var stack = StackManager.Instance;
        if (!MovePlanner.GateOpen) return;
        // The rescue offer comes before the game is over: it is declined, and the game over screen follows.
        if (stack.recueScreen.ActiveSelf)
        {
            if (frame > PauseFrames) TapButton(world, stack.recueScreen, "btn-close");
            return;
        }
        // The game over screen is looked at for a while (its count), then the next game is asked for on it.
        if (stack.gameOverScreen.ActiveSelf)
        {
            if (frame > GameOverFrames && TapButton(world, stack.gameOverScreen, "btn-replay")) Games++;
            return;
        }
        if (!stack.gamePlayScreen.IsAlive() || !stack.gamePlayScreen.ActiveInHierarchy)
        {
            // The first game is asked for as a player does: play, then the classic mode.
            if (frame <= PauseFrames) return;
            if (stack.selectModeScreen.ActiveSelf)
            {
                if (TapButton(world, stack.selectModeScreen, "btn-classic")) Games++;
            }
            else if (stack.mainMenu.ActiveSelf) TapButton(world, stack.mainMenu, "btn-play");
            return;
        }
        if (GamePlay.Instance.IsGameOver) return;
        if (!MovePlanner.ReadyForMove(world)) return;
        if (++readyFrames < PauseFrames) return;
        planner.Read();
        if (player.Choose(planner.Board, planner.Offered) is not { } move) return;
        (from, to) = MovePlanner.DragPoints(world, move);
        lines = move.Lines;
        Enter(Phase.Drag);
    }

    /// <summary>Presses and lets go of the screen's button of that name, when it is there.</summary>
    private bool TapButton(World world, SceneObject screen, string name)
    {
        if (screen.FindDeep(name) is not { } button || !button.ActiveInHierarchy) return false;
        at = world.Camera.WorldToScreen(new Vector3(button.WorldRect.Center, 0));
        Enter(Phase.Tap);
        return true;
    }
}
