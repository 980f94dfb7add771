using Quadrant.Engine;

namespace Quadrant.Tests.Engine;

/// <summary>
/// Writes every lifecycle event it receives into the world's journal as "label event", and runs the
/// test's own code at creation, start and update when given.
/// </summary>
public sealed class Recorder : Component
{
    /// <summary>Defaults to the object's name.</summary>
    public string? Label { get; set; }

    /// <summary>A value a template sets after adding the component, for creation handlers to read.</summary>
    public string? Setting { get; set; }

    public Action<Recorder>? WhenCreated { get; set; }
    public Action<Recorder>? WhenStarted { get; set; }
    public Action<Recorder>? WhenUpdated { get; set; }

    public void Write(string what) => World.ClassWide<Journal>().Lines.Add($"{Label ?? Name} {what}");

    protected override void OnCreated()
    {
        Write("created");
        WhenCreated?.Invoke(this);
    }

    protected override void OnEnabled() => Write("enabled");

    protected override void OnStart()
    {
        Write("start");
        WhenStarted?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Write("update");
        WhenUpdated?.Invoke(this);
    }

    protected override void OnDisabled() => Write("disabled");

    protected override void OnDestroyed() => Write("destroyed");
}
