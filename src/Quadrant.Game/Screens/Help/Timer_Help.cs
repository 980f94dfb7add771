using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// A countdown bar for the help screens, on its own: it only shows the time running down and never ends
/// a game. Like the game's timer, each tick of 0.1 s takes exactly 0.1 off the time left.
/// </summary>
public sealed class Timer_Help : Component
{
    public int MaxTimeCounter = 60;
    public float timeRemaining = 60;
    public Image? imageProgress;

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

    /// <summary>Shows the remaining share on the bar; once the time is used up the bar keeps its last fill.</summary>
    public void SetTimeSlider(float t)
    {
        if (timeRemaining <= 0) return;
        if (imageProgress != null) imageProgress.FillAmount = t / MaxTimeCounter;
    }

    public void AddSeconds(int s) => timeRemaining = Math.Clamp(timeRemaining + s, 0, MaxTimeCounter);

    public void PauseTimer()
    {
        if (IsRunning) CancelInvoke(nameof(ElapseTimer));
    }

    public void ResumeTimer()
    {
        World.Log.Error("Resuming Time Slider.");
        if (!IsRunning) InvokeRepeating(nameof(ElapseTimer), 0.1f, 0.1f);
    }

    public int GetRemainingTime() => (int)timeRemaining;

    public void SetTime(int s) => timeRemaining = s;

    protected override void OnDisabled() => PauseTimer();

    protected override void OnDestroyed() => PauseTimer();
}
