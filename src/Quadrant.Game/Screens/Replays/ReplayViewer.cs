using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.Replays;

/// <summary>
/// Watching a recorded game again. The game is played through the real rules in a world of its own, with
/// a store of its own, so nothing the player has (best scores, coins, the saved game, statistics) is
/// touched; that world is shown in this one's place while the screen is open. At 1× or 4×, paused, or a
/// move at a time; Space pauses, the right arrow steps, the back key closes. The last line says whether
/// the replay reached the recorded score or where the record stopped matching this version.
/// </summary>
public sealed class ReplayViewer : UIScreen
{
    public const string ScreenName = "Replay";

    /// <summary>Frames the game runs on after a stepped move, so its lines clear and the shapes come in.</summary>
    private const int StepSettleFrames = 45;

    private World? guest;
    private ReplayDriver? driver;
    private ReplayControls? controls;
    private int speed = 1;
    private bool paused;
    private int settleFrames = -1;
    private int shownMoves = -1;
    private bool shownEnd;

    /// <summary>The world the replay runs in while it is watched.</summary>
    public World? Guest => guest;
    public ReplayDriver? Driver => driver;
    public bool Paused => paused;
    public int Speed => speed;

    /// <summary>Starts watching the record; a record of other shapes shows why it cannot be replayed.</summary>
    public void Watch(GameRecord record)
    {
        var main = World;
        var prefs = main.Preferences;
        guest = RecordReplay.CreateWorld(null, main.Camera.ScreenWidth, main.Camera.ScreenHeight, store =>
        {
            store.SetString(PreferenceKeys.ChosenTheme, prefs.GetString(PreferenceKeys.ChosenTheme, PreferenceKeys.DefaultTheme));
            store.SetString(PreferenceKeys.CurrentLangCode, prefs.GetString(PreferenceKeys.CurrentLangCode, ""));
        });
        controls = ReplayControlsLayout.Build(guest, this);
        string? problem = RecordReplay.VersionProblem(guest, record);
        driver = problem == null ? RecordReplay.Start(guest, record) : null;
        if (problem != null) controls.status.Value = Localized("txt-replay-mismatch");
        paused = false;
        speed = 1;
        settleFrames = -1;
        shownMoves = -1;
        shownEnd = false;
        main.ClassWide<ShownWorld>().Guest = guest;
        SceneObject.Activate();
        ShowControls();
    }

    protected override void OnUpdate()
    {
        if (guest is not { } world || driver is not { } replay) return;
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
            int before = replay.MovesDone;
            RecordReplay.Step(world, replay);
            if (settleFrames > 0 && --settleFrames == 0) settleFrames = -1;
            else if (settleFrames == 0 && replay.MovesDone > before) settleFrames = StepSettleFrames;
        }
        ShowStatus();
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
