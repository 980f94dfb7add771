using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;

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
