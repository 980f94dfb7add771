namespace Quadrant.Engine;

/// <summary>
/// A routine body that is used again: the scheduler tells it once its routine is over (it ran out, was
/// stopped, or its owner went), after its last step and never while one is running, so the body may
/// return itself to a pool and a routine started later may take it. A compiler-made iterator cannot be
/// restarted; a body written by hand can, and then a routine costs no allocation once warm.
/// </summary>
public interface IReusableRoutine
{
    void RoutineOver();
}
