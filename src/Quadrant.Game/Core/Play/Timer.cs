using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Services.Accessibility;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Core.Play;

/// <summary>The countdown bar of the timed modes: when the time is used up the game stops with "time over".</summary>
public sealed class Timer : CountdownBar
{
    public Image imageProgress = null!;

    /// <summary>The remaining seconds beside the bar, shown when the player asked for them.</summary>
    public Text? txtSeconds;

    /// <summary>True once a tick of this game ran with no time limit: the game is then kept apart in the statistics.</summary>
    public bool playedWithoutLimit;

    /// <summary>
    /// The countdown pace of this game in percent (0: no time limit): the player's choice when the game
    /// began (set by the game before its board), or the pace a continued game was saved with. A choice made
    /// during the game is for the next one.
    /// </summary>
    public int pace = 100;

    private int shownSeconds = -1;
    private readonly string[] secondsTexts = new string[MaxSecondsText + 1];
    private const int MaxSecondsText = 999;

    /// <summary>True when this game runs without a time limit.</summary>
    public bool WithoutLimit => pace == AccessibilityOptions.NoLimit;

    // The game's pace makes each tick take less (or, with no limit, nothing) off the time.
    protected override float TakeTick()
    {
        float tick = AccessibilityOptions.TickSeconds(pace);
        if (tick == 0) playedWithoutLimit = true;
        return tick;
    }

    protected override void OnEnabled() => ShowSecondsChoice();

    /// <summary>Shows or hides the seconds beside the bar as the player chose, also when the choice changes mid-game.</summary>
    public void ShowSecondsChoice()
    {
        if (txtSeconds == null) return;
        txtSeconds.SceneObject.SetActive(AccessibilityOptions.TimerSeconds(World));
        shownSeconds = -1;
        ShowSeconds(timeRemaining);
    }

    // The bar turns amber, then red, as the end comes near.
    public const float WarningSeconds = 10;
    public const float DangerSeconds = 5;
    public static readonly Color WarningColor = new(1f, 0.67f, 0.13f, 1);
    public static readonly Color DangerColor = new(0.93f, 0.26f, 0.24f, 1);

    public override void SetTimeSlider(float _timeRemaining)
    {
        if (timeRemaining <= 0)
        {
            GamePlayUI.Instance.ShowRescue(GameOverReason.TIME_OVER);
            return;
        }
        imageProgress.FillAmount = _timeRemaining / MaxTimeCounter;
        ShowSeconds(_timeRemaining);
        if (_timeRemaining < DangerSeconds) imageProgress.Color = DangerColor;
        else if (_timeRemaining < WarningSeconds) imageProgress.Color = WarningColor;
        else if (UIThemeManager.Exists && UIThemeManager.Instance.TryGetColor(ThemeTags.GameplayTimerFill, out var themed)) imageProgress.Color = themed;
    }

    private void ShowSeconds(float seconds)
    {
        if (txtSeconds == null) return;
        // Whole seconds rounded up, so "1" shows until the time is out; each text is made once.
        int whole = Math.Clamp((int)MathF.Ceiling(seconds), 0, MaxSecondsText);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        txtSeconds.Value = secondsTexts[whole] ??= whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
