using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Core.Play;

/// <summary>The countdown bar of the timed modes: when the time is used up the game stops with "time over".</summary>
public sealed class Timer : CountdownBar
{
    public Image imageProgress = null!;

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
        if (_timeRemaining < DangerSeconds) imageProgress.Color = DangerColor;
        else if (_timeRemaining < WarningSeconds) imageProgress.Color = WarningColor;
        else if (UIThemeManager.Exists && UIThemeManager.Instance.TryGetColor(ThemeTags.GameplayTimerFill, out var themed)) imageProgress.Color = themed;
    }
}
