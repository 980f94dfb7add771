namespace Quadrant.Engine.UI;

/// <summary>
/// An animation controller driven by named triggers. Each trigger name maps to a clip: a short piece of
/// code that starts the tweens of the animation. Setting an unknown trigger does nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Action<Animator>> clips = new(StringComparer.Ordinal);

    public string? LastTrigger { get; private set; }

    public Animator AddClip(string trigger, Action<Animator> clip) { clips[trigger] = clip; return this; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (clips.TryGetValue(trigger, out var clip)) clip(this);
    }
}
