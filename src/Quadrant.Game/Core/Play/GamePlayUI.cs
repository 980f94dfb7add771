using System.Collections;
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Tweening;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.RescueOffer;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// The gameplay screen's alert over the board, its pause button, and the end-of-game sequence: the timer
/// stops, the reason shows in the alert after half a second for a second and a half, then the rescue offer.
/// </summary>
/// <remarks>
/// Several triggers can follow one another (no move left and a bomb at zero after the same placement); each
/// starts its own sequence and the reason set last is the one shown. They belong to one stop of the game,
/// so the rescue offer opens once for all of them, and a choice on it ends them all.
/// </remarks>
public sealed class GamePlayUI : Singleton<GamePlayUI>
{
    public const float AlertDelay = 0.5f;
    public const float AlertTime = 1.5f;
    public const float AlertAutoCloseTime = 2f;
    private const float AlertPopTime = 0.22f;

    private static readonly WaitForSeconds AlertDelayWait = new(AlertDelay);
    private static readonly WaitForSeconds AlertTimeWait = new(AlertTime);

    public SceneObject alertWindow = null!;
    public Text? txtAlertText;
    // Kept as named: the rescue and callers read it by this name.
    public GameOverReason currentGameOverReson;
    public Image? alertIcon;
    public Sprite? outOfMovesIcon;
    public Sprite? bombIcon;
    public Sprite? timeOverIcon;

    private bool stopOpen;
    private bool rescueOffered;
    private int stopNumber;

    /// <summary>True from the first trigger of a stop until the player chooses on the rescue offer.</summary>
    public bool IsStopUnderWay => stopOpen;

    protected override void OnStart()
    {
        if (alertWindow != null && alertWindow.ChildCount > 0) txtAlertText = FirstText(alertWindow.GetChild(0));
    }

    /// <summary>Starts the end-of-game sequence for the reason, whatever the rescue limit.</summary>
    public void ShowRescue(GameOverReason reason)
    {
        SetReason(reason);
        StartRoutine(ShowRescueScreen(reason));
    }

    /// <summary>Records why the game stopped; an offer already on screen shows the new reason.</summary>
    public void SetReason(GameOverReason reason)
    {
        currentGameOverReson = reason;
        var rescue = StackManager.Instance.recueScreen;
        if (rescue.ActiveSelf) rescue.GetComponent<Rescue>()?.ShowReason();
    }

    public IEnumerator ShowRescueScreen(GameOverReason reason)
    {
        int stop = BeginStop();
        var game = GamePlay.Instance;
        if (game.isHelpOnScreen) game.SceneObject.GetComponent<Screens.Help.InGameHelp>()?.Dismiss();
        if (GameController.gameMode.HasTimer()) game.timeSlider.PauseTimer();
        txtAlertText?.SetLocalizedTextForTag(Rescue.ReasonTag(reason));
        ShowAlertIcon(reason);
        yield return AlertDelayWait;
        if (stop != stopNumber || !stopOpen || rescueOffered) yield break;
        OpenAlertWindow();
        yield return AlertTimeWait;
        if (stop != stopNumber || !stopOpen || rescueOffered) yield break;
        alertWindow.SetActive(false);
        rescueOffered = true;
        StackManager.Instance.recueScreen.Activate();
    }

    /// <summary>The player has chosen a rescue: the sequences of this stop that are still waiting do nothing more.</summary>
    public void EndSequence()
    {
        stopOpen = false;
        rescueOffered = false;
    }

    /// <summary>Shows the alert and hides it two seconds later.</summary>
    public void ShowAlert()
    {
        OpenAlertWindow();
        if (!IsInvoking(nameof(CloseAlert))) Invoke(nameof(CloseAlert), AlertAutoCloseTime);
    }

    // Kept as named: delayed calls find it by this name.
    public void CloseAlert() => alertWindow.SetActive(false);

    private void ShowAlertIcon(GameOverReason reason)
    {
        if (alertIcon == null) return;
        var sprite = reason switch
        {
            GameOverReason.BOMB_COUNTER_ZERO => bombIcon,
            GameOverReason.TIME_OVER => timeOverIcon,
            _ => outOfMovesIcon,
        };
        alertIcon.Sprite = sprite;
        // The bomb is a coloured picture; the icons are white shapes that take the alert's text colour.
        alertIcon.Color = sprite == bombIcon || txtAlertText == null ? Color.White : txtAlertText.Color;
    }

    private int BeginStop()
    {
        if (!stopOpen)
        {
            stopOpen = true;
            rescueOffered = false;
            stopNumber++;
        }
        return stopNumber;
    }

    /// <summary>The panel pops in: a short grow and fade.</summary>
    private void OpenAlertWindow()
    {
        if (alertWindow.ActiveSelf) return;
        alertWindow.SetActive(true);
        var tweens = World.Tweens;
        tweens.Cancel(alertWindow);
        bool still = Services.Accessibility.AccessibilityOptions.ReducedMotion(World);
        alertWindow.LocalScale = new Vector3(still ? 1f : 0.8f);
        if (!still) tweens.Scale(alertWindow, 1f, AlertPopTime).SetEase(Ease.OutBack);
        if (alertWindow.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            tweens.Alpha(group, 1f, AlertPopTime * 0.75f);
        }
    }

    private static Text? FirstText(SceneObject o)
    {
        if (o.GetComponent<Text>() is { } text) return text;
        for (int i = 0; i < o.ChildCount; i++)
            if (FirstText(o.GetChild(i)) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Shows the pause screen as it is: not through the screen stack, so it is not listed as open and does
    /// not animate in (the back key then opens it once more, on top).
    /// </summary>
    public void OnPauseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.pauseSceen.SetActive(true);
        World.AppEvents.LogAppEvent("ShowInterstitial_Pause_Start");
    }
}
