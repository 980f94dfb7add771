using Quadrant.Engine;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// A countdown shown as a bar. The time is not read from a clock: a call repeated every 0.1 s takes
/// exactly 0.1 s off; "running" means that call is scheduled. Pausing or resuming twice is harmless.
/// </summary>
public abstract class CountdownBar : Component
{
    public int MaxTimeCounter = 60;
    public float timeRemaining = 60;

    public bool IsRunning => IsInvoking(nameof(ElapseTimer));

    protected override void OnStart()
    {
        if (!IsRunning) InvokeRepeating(nameof(ElapseTimer), 0.1f, 0.1f);
    }

    // Kept as named: delayed calls find it by this name.
    public void ElapseTimer()
    {
        timeRemaining -= TakeTick();
        SetTimeSlider(timeRemaining);
    }

    /// <summary>What this tick of 0.1 s takes off the time left.</summary>
    protected virtual float TakeTick() => 0.1f;

    /// <summary>What a tick shows (and, for the game's timer, decides) with the time now left.</summary>
    public abstract void SetTimeSlider(float _timeRemaining);

    public void AddSeconds(int secondsToAdd) => timeRemaining = Math.Clamp(timeRemaining + secondsToAdd, 0, MaxTimeCounter);

    public void PauseTimer()
    {
        if (IsRunning) CancelInvoke(nameof(ElapseTimer));
    }

    public virtual void ResumeTimer()
    {
        if (!IsRunning) InvokeRepeating(nameof(ElapseTimer), 0.1f, 0.1f);
    }

    public int GetRemainingTime() => (int)timeRemaining;

    public void SetTime(int timeSeconds) => timeRemaining = timeSeconds;
}
