using System.Collections;

namespace Quadrant.Engine;

/// <summary>
/// What the scheduler keeps of a running routine. Used again for later routines once this one has ended;
/// <see cref="Generation"/> counts the uses, so that an old <see cref="Routine"/> handle can tell.
/// </summary>
internal sealed class RoutineState
{
    public Component Owner = null!;
    public string? Name;
    public IEnumerator? Body;
    public bool IsRunning;
    public int Generation;
}
