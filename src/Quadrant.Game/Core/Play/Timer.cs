using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// The countdown bar of the timed modes. The time is not read from a clock: a call repeated every 0.1 s
/// takes 0.1 s off; "running" means that call is scheduled.
/// </summary>
public sealed class Timer : Component
{
    public int MaxTimeCounter = 60;
    public float timeRemaining = 60;
    public Image imageProgress = null!;

    // The bar turns amber, then red, as the end comes near.
    public const float WarningSeconds = 10;
    public const float DangerSeconds = 5;
    public static readonly Color WarningColor = new(1f, 0.67f, 0.13f, 1);
    public static readonly Color DangerColor = new(0.93f, 0.26f, 0.24f, 1);

    public bool IsRunning => IsInvoking(nameof(ElapseTimer));

    protected override void OnStart()
    {
        if (!IsRunning) InvokeRepeating(nameof(ElapseTimer), 0.1f, 0.1f);
    }

    public void ElapseTimer()
    {
        timeRemaining -= 0.1f;
        SetTimeSlider(timeRemaining);
    }

    public void SetTimeSlider(float _timeRemaining)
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

    public void AddSeconds(int secondsToAdd) => timeRemaining = Math.Clamp(timeRemaining + secondsToAdd, 0, MaxTimeCounter);

    public void PauseTimer()
    {
        if (IsRunning) CancelInvoke(nameof(ElapseTimer));
    }

    public void ResumeTimer()
    {
        if (!IsRunning) InvokeRepeating(nameof(ElapseTimer), 0.1f, 0.1f);
    }

    public int GetRemainingTime() => (int)timeRemaining;

    public void SetTime(int timeSeconds) => timeRemaining = timeSeconds;
}
