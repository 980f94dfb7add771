namespace Quadrant.Engine;

/// <summary>
/// A started routine: a sequence of steps that waits across frames. The scheduler uses the state behind it
/// again once the routine has ended, so this handle stops answering for it then: a finished routine is not
/// running, and stopping it does nothing, even after its state serves a routine started later.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? state;
    private readonly int generation;

    internal Routine(RoutineState state)
    {
        this.state = state;
        generation = state.Generation;
        Owner = state.Owner;
        Name = state.Name;
    }

    public Component Owner { get; }
    public string? Name { get; }

    private bool IsCurrent => state != null && state.Generation == generation;

    public bool IsRunning => IsCurrent && state!.IsRunning;

    public void Stop()
    {
        if (IsCurrent) state!.IsRunning = false;
    }
}
