using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// A countdown bar for the help screens, on its own: it only shows the time running down and never ends
/// a game. Like the game's timer, each tick of 0.1 s takes exactly 0.1 off the time left.
/// </summary>
public sealed class Timer_Help : CountdownBar
{
    public Image? imageProgress;

    /// <summary>Shows the remaining share on the bar; once the time is used up the bar keeps its last fill.</summary>
    public override void SetTimeSlider(float t)
    {
        if (timeRemaining <= 0) return;
        if (imageProgress != null) imageProgress.FillAmount = t / MaxTimeCounter;
    }

    public override void ResumeTimer()
    {
        World.Log.Error("Resuming Time Slider.");
        base.ResumeTimer();
    }

    protected override void OnDisabled() => PauseTimer();

    protected override void OnDestroyed() => PauseTimer();
}
