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
/// game starts when one ends (its rescue offer declined through the pointer too).
/// </summary>
public sealed class AutoPlayPointer : IScriptedPointer
{
    public const int DragFrames = 12;
    private const int PauseFrames = 15;
    // With no move to make for this long (10 s), the game has stopped for some other reason: a new one starts.
    private const int LongestWait = 600;
    private const int GameOverFrames = 120;

    private enum Phase { Start, Wait, Drag, Tap }

    private readonly GreedyPlayer player = new();
    private readonly MovePlanner planner = new();
    private Phase phase = Phase.Start;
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
            case Phase.Start:
                Kind = PlayFrameKind.Other;
                down = false;
                cleared = false;
                // The screens shown go one frame, the game comes the next.
                if (frame == 1) LeaveScreens(world);
                else
                {
                    StartGame();
                    Enter(Phase.Wait);
                }
                return;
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
        var stack = StackManager.Instance;
        var game = GamePlay.Instance;
        if (!stack.gamePlayScreen.IsAlive() || game.IsGameOver)
        {
            if (frame > LongestWait || (stack.gameOverScreen.ActiveSelf && frame > GameOverFrames)) Enter(Phase.Start);
            return;
        }
        if (stack.recueScreen.ActiveSelf)
        {
            if (MovePlanner.GateOpen && frame > PauseFrames && stack.recueScreen.FindDeep("btn-close") is { } close)
            {
                at = world.Camera.WorldToScreen(new Vector3(close.WorldRect.Center, 0));
                Enter(Phase.Tap);
            }
            return;
        }
        if (!MovePlanner.ReadyForMove(world))
        {
            if (frame > LongestWait) Enter(Phase.Start);
            return;
        }
        if (++readyFrames < PauseFrames) return;
        planner.Read();
        if (player.Choose(planner.Board, planner.Offered) is not { } move) return;
        (from, to) = MovePlanner.DragPoints(world, move);
        lines = move.Lines;
        Enter(Phase.Drag);
    }

    /// <summary>Closes the screens a game starts from, for a player who has seen the help popups.</summary>
    private static void LeaveScreens(World world)
    {
        foreach (var mode in Enum.GetValues<GameMode>()) world.Preferences.SetInt(PreferenceKeys.IsHelpShown(mode), 1);
        world.Preferences.SetInt(PreferenceKeys.IsBasicHelpShown, 1);
        var stack = StackManager.Instance;
        foreach (var screen in new[] { stack.mainMenu, stack.selectModeScreen, stack.gameOverScreen })
            if (screen.ActiveSelf) screen.Deactivate();
    }

    /// <summary>A classic game.</summary>
    private void StartGame()
    {
        GameController.gameMode = GameMode.CLASSIC;
        StackManager.Instance.ActivateGamePlay();
        Games++;
    }
}
