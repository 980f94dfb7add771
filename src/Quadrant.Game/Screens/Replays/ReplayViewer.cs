using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Services.Accessibility;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.Replays;

/// <summary>
/// Watching a recorded game again. The game is played through the real rules in a world of its own, with
/// a store of its own, so nothing the player has (best scores, coins, the saved game, statistics) is
/// touched; that world is shown in this one's place while the screen is open. At 1× or 4×, paused, or a
/// move at a time; Space pauses, the right arrow steps, the back key closes. The last line says whether
/// the replay reached the recorded score or where the record stopped matching this version. Asked to go to
/// a moment of the game (the look back after a game), it runs there at full speed and waits, paused, with
/// the board as it was, the coach's move on it and a note saying what the moment is.
/// </summary>
public sealed class ReplayViewer : UIScreen
{
    public const string ScreenName = "Replay";

    /// <summary>Frames the game runs on after a stepped move, so its lines clear and the shapes come in.</summary>
    private const int StepSettleFrames = 45;

    /// <summary>Replay frames run per frame while going to a moment: a long game is there within a second or two.</summary>
    private const int JumpFramesPerFrame = 300;

    private World? guest;
    private ReplayDriver? driver;
    private ReplayControls? controls;
    private int speed = 1;
    private bool paused;
    private int settleFrames = -1;
    private int shownMoves = -1;
    private bool shownEnd;
    private int jumpTo = -1;
    private CoachMove jumpMove;

    /// <summary>The world the replay runs in while it is watched.</summary>
    public World? Guest => guest;
    public ReplayDriver? Driver => driver;
    public bool Paused => paused;
    public int Speed => speed;

    /// <summary>The moves made at the moment the replay stopped at, once it is there; −1 before, or when it was never asked to.</summary>
    public int StoppedAt { get; private set; } = -1;

    /// <summary>
    /// Watches the record from the moment after <paramref name="moves"/> moves: the replay runs there at once,
    /// then waits paused, with the coach's <paramref name="coachMove"/> shown on the board.
    /// </summary>
    public void WatchFrom(GameRecord record, int moves, CoachMove coachMove)
    {
        Watch(record);
        if (driver == null) return;
        jumpTo = moves;
        jumpMove = coachMove;
    }

    /// <summary>Starts watching the record; a record of other shapes shows why it cannot be replayed.</summary>
    public void Watch(GameRecord record)
    {
        var main = World;
        var prefs = main.Preferences;
        guest = RecordReplay.CreateWorld(null, main.Camera.ScreenWidth, main.Camera.ScreenHeight, store =>
        {
            store.SetString(PreferenceKeys.ChosenTheme, prefs.GetString(PreferenceKeys.ChosenTheme, PreferenceKeys.DefaultTheme));
            store.SetString(PreferenceKeys.CurrentLangCode, prefs.GetString(PreferenceKeys.CurrentLangCode, ""));
            // The player's text size and shape glyphs only change how the game looks, so the replay takes them;
            // the timer's pace belongs to the record's rules, and reduced motion is left out so a replay keeps the
            // timing its record is checked with.
            store.SetInt(PreferenceKeys.TextSize, AccessibilityOptions.TextSize(main));
            store.SetInt(PreferenceKeys.ShapePatterns, AccessibilityOptions.ShapePatterns(main) ? 1 : 0);
        });
        controls = ReplayControlsLayout.Build(guest, this);
        string? problem = RecordReplay.VersionProblem(guest, record);
        driver = problem == null ? RecordReplay.Start(guest, record) : null;
        if (problem != null)
        {
            using var entered = guest.Enter();
            controls.status.Value = Localized("txt-replay-mismatch");
            // No game comes on: the replay's own menu is not what the player asked to see.
            StackManager.Instance.mainMenu.SetActive(false);
        }
        paused = false;
        speed = 1;
        settleFrames = -1;
        shownMoves = -1;
        shownEnd = false;
        jumpTo = -1;
        StoppedAt = -1;
        main.ClassWide<ShownWorld>().Guest = guest;
        SceneObject.Activate();
        ShowControls();
    }

    protected override void OnUpdate()
    {
        if (guest is not { } world) return;
        // A record this version cannot play shows only its note; its world still takes the tap on Close.
        if (driver is not { } replay)
        {
            world.Step(0f);
            return;
        }
        if (jumpTo >= 0)
        {
            Jump(world, replay);
            ShowStatus();
            return;
        }
        var input = World.Input;
        if (input.GetKeyDown(Key.Space)) OnPauseButtonPressed();
        if (input.GetKeyDown(Key.Right)) OnStepButtonPressed();
        int frames = paused && settleFrames < 0 ? 0 : speed;
        // Paused, the replay's world still takes its taps (on its controls), with its clock standing still;
        // once the record is played out, the game's end plays on.
        if (frames == 0 || replay.Outcome != null)
        {
            world.Step(replay.Outcome != null ? RecordReplay.StepTime : 0f);
        }
        // A tap on the replay's close button ends the watching in the middle of these frames.
        for (int i = 0; i < frames && replay.Outcome == null && guest != null; i++)
        {
            // A step is one move: the moment after it ends where the next move begins, however soon that came.
            if (settleFrames > 0 && NextMoveDue(world, replay))
            {
                settleFrames = -1;
                break;
            }
            int before = replay.MovesDone;
            RecordReplay.Step(world, replay);
            if (settleFrames > 0 && --settleFrames == 0) settleFrames = -1;
            else if (settleFrames == 0 && replay.MovesDone > before) settleFrames = StepSettleFrames;
        }
        ShowStatus();
    }

    /// <summary>Runs the replay on towards the moment; there, it pauses and shows the coach's move and the note.</summary>
    private void Jump(World world, ReplayDriver replay)
    {
        // A tap on Close (in the replay's world) ends the watching in the middle of these frames.
        for (int i = 0; i < JumpFramesPerFrame && guest != null; i++)
        {
            // A record that stops matching before the moment ends the going there: its line says why.
            if (replay.Outcome != null)
            {
                jumpTo = -1;
                return;
            }
            if (ThereNow(world, replay))
            {
                Arrive(world, replay);
                return;
            }
            RecordReplay.Step(world, replay);
        }
    }

    /// <summary>Whether the next frame would pick up or place the next shape.</summary>
    private static bool NextMoveDue(World world, ReplayDriver replay)
    {
        if (replay.NextEventTime is not double due || due - world.Clock.Time > RecordReplay.StepTime + 1e-6) return false;
        var events = replay.Record.Events;
        return replay.EventsDone < events.Count && events[replay.EventsDone].Kind is RecordEventKind.PickUp or RecordEventKind.Move;
    }

    /// <summary>The moment is reached once its moves are made and the board has settled, or its next event is due.</summary>
    private bool ThereNow(World world, ReplayDriver replay)
    {
        if (replay.MovesDone < jumpTo) return false;
        if (replay.MovesDone > jumpTo) return true;
        if (replay.NextEventTime is double due && due - world.Clock.Time <= RecordReplay.StepTime + 1e-6) return true;
        using var _ = world.Enter();
        return GamePlay.Exists && BlockShapeSpawner.Exists && CoachBoardReader.IsSettled(world, GamePlay.Instance, BlockShapeSpawner.Instance);
    }

    private void Arrive(World world, ReplayDriver replay)
    {
        StoppedAt = replay.MovesDone;
        jumpTo = -1;
        paused = true;
        settleFrames = -1;
        using (world.Enter())
        {
            if (GamePlay.Exists) GamePlay.Instance.SceneObject.GetComponentInChildren<HintCoach>()?.ShowMove(jumpMove);
            if (controls != null)
            {
                controls.note.Value = Localized("txt-went-wrong-here")
                    .Replace("{0}", (StoppedAt + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                controls.noteCard.SetActive(true);
            }
        }
        ShowControls();
    }

    public void OnPauseButtonPressed()
    {
        paused = !paused;
        settleFrames = -1;
        ShowControls();
    }

    public void OnSpeedButtonPressed()
    {
        speed = speed == 1 ? 4 : 1;
        ShowControls();
    }

    /// <summary>Pauses and plays on to the next move, then a moment more for it to play out.</summary>
    public void OnStepButtonPressed()
    {
        paused = true;
        settleFrames = 0;
        ShowControls();
    }

    public void OnCloseButtonPressed() => Close();

    /// <summary>Stops watching: the game's own world is shown again and the replay's world is let go.</summary>
    public void Close()
    {
        // May come from the replay's close button, in the replay's frame: that frame finishes in its own world.
        World.ClassWide<ShownWorld>().Guest = null;
        guest = null;
        driver = null;
        controls = null;
        jumpTo = -1;
        // The screen is this world's: its list is asked and changed in this world, whichever world's frame it is.
        using var entered = World.Enter();
        if (StackManager.Instance.screenStack.Contains(ScreenName)) SceneObject.Deactivate();
    }

    /// <summary>The handler of the close button in the replay's world: asks that world's gate, as every button does.</summary>
    public void OnGuestCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        Close();
    }

    private void ShowControls()
    {
        if (controls == null || guest == null) return;
        // Also called from the replay's own buttons, in the middle of its frame: entering it again nests.
        using var _ = guest.Enter();
        controls.pauseLabel.SetTag(paused ? "txt-replay-play" : "txt-replay-pause");
        controls.speedLabel.Value = speed == 1 ? "1×" : "4×";
    }

    private void ShowStatus()
    {
        if (controls == null || driver == null) return;
        // The note is about the moment stopped at: once the game plays on from there it goes.
        if (StoppedAt >= 0 && driver.MovesDone > StoppedAt && controls.noteCard.ActiveSelf)
        {
            using var entered = guest!.Enter();
            controls.noteCard.SetActive(false);
        }
        var outcome = driver.Outcome;
        if (outcome == null && driver.MovesDone == shownMoves) return;
        if (outcome != null && shownEnd) return;
        using var _ = guest!.Enter();
        shownMoves = driver.MovesDone;
        if (outcome != null)
        {
            shownEnd = true;
            controls.status.Value = outcome.Reached
                ? Localized("txt-replay-reached").Replace("{0}", outcome.Score.ToString("#,0", CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : Localized("txt-replay-mismatch");
        }
        else
            controls.status.Value = Localized("txt-replay-move")
                .Replace("{0}", shownMoves.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{1}", driver.Record.MoveCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The text of the tag in the replay world's language (the player's).</summary>
    private static string Localized(string tag) =>
        LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag(tag) ?? tag : tag;
}
