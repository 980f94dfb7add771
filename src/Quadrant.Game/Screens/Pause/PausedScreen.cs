using System.Collections;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.Accessibility;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Pause;

/// <summary>
/// The pause screen: while it is shown the countdown of the timed modes stands still. It continues the
/// game, starts the mode again or leaves for the main menu (the last two drop the game's saved copy), and
/// opens the accessibility and controls pages above itself, so the game stays paused while they are open.
/// </summary>
public sealed class PausedScreen : UIScreen, IDefaultFocus
{
    private const float ResetWait = 0.1f;

    /// <summary>True from a granted Home until the screen is next shown: the hiding leaves the game being left alone.</summary>
    public bool hasGameExit;

    /// <summary>Resume: Enter right after pausing goes back to the game.</summary>
    public Button? DefaultButton => SceneObject.FindDeep("btn-close")?.GetComponent<Button>();

    protected override void OnEnabled()
    {
        hasGameExit = false;
        if (RunningTimer() is not { } timer) return;
        timer.PauseTimer();
        GameRecords.Of(World).Add(RecordEventKind.TimerHeld);
    }

    // Hidden only once the closing animation has ended: the time stands still for that too. A game that has
    // stopped (its alert, rescue offer or end) keeps its countdown stopped: only a rescue starts it again.
    protected override void OnDisabled()
    {
        if (hasGameExit || GameHasStopped() || RunningTimer() is not { } timer) return;
        timer.ResumeTimer();
        GameRecords.Of(World).Add(RecordEventKind.TimerGoes);
    }

    private static bool GameHasStopped() =>
        GamePlay.Exists && GamePlay.Instance.IsGameOver || GamePlayUI.Exists && GamePlayUI.Instance.IsStopUnderWay;

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    public void OnHomeButtonPressed()
    {
        if (!ButtonPress.Granted()) return;
        hasGameExit = true;
        ButtonPress.Click();
        var stack = StackManager.Instance;
        DiscardSavedGame();
        stack.mainMenu.Activate();
        stack.DeactivateGamePlay();
        SceneObject.Deactivate();
    }

    public void OnResetButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StartRoutine(ResetGame());
    }

    /// <summary>The accessibility page above the pause: the game stays paused, and closing the page comes back here.</summary>
    public void OnAccessibilityButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        var page = StackManager.Instance.accessibilityScreen;
        page.GetRequiredComponent<AccessibilityScreen>().returnsToSettings = false;
        page.Activate();
    }

    /// <summary>The Controls page above the pause, as above the settings: closing it comes back here.</summary>
    public void OnControlsButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.controlsScreen.Activate();
    }

    /// <summary>The old gameplay screen is gone by the end of this frame; the new one comes after the wait.</summary>
    public IEnumerator ResetGame()
    {
        // A daily game or a game of a code starts its own deal again.
        SharedDeal.PrepareRestart(World, GameController.gameMode);
        DiscardSavedGame();
        StackManager.Instance.DeactivateGamePlay();
        yield return Wait.Seconds(ResetWait);
        StackManager.Instance.ActivateGamePlay();
        SceneObject.Deactivate();
    }

    /// <summary>A game left through Home or Reset is not continued: the game saved during it goes with it.</summary>
    private static void DiscardSavedGame()
    {
        if (GameProgressManager.Exists) GameProgressManager.Instance.DiscardProgress();
    }

    /// <summary>The timer of a timed game on screen; none in the other modes or with no game (no stray game is made).</summary>
    private static Timer? RunningTimer() =>
        GameController.gameMode.HasTimer() && GamePlay.Exists ? GamePlay.Instance.timeSlider : null;
}
