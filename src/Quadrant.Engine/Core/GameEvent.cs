/*
 * Keeps delegates in a list and runs them in the order they were added, with one class for events
 * that carry a value and one for those that don't. Raise walks the span it gets from BeginCall and
 * gives the held array back to EndCall, which lets the list tell whether a change made meanwhile
 * needs a copy.
 */
namespace Quadrant.Engine;

/// <summary>
/// A class-wide event of the game. Raising allocates nothing, and a listener may unsubscribe itself (or others)
/// while the event is raised (see <see cref="ListenerList{T}"/>).
/// </summary>
public sealed class GameEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public bool HasListeners => listeners.Count > 0;

    public void Add(Action<T> listener) => listeners.Add(listener);

    public void Remove(Action<T> listener) => listeners.Remove(listener);

    public void Raise(T value)
    {
        var now = listeners.BeginCall(out var held);
        try
        {
            // A listener that throws ends the loop: those after it are not called, and the
            // exception reaches the caller once the finally has ended the call.
            foreach (var listener in now) listener(value);
        }
        finally
        {
            listeners.EndCall(held);
        }
    }

    /// <summary>
    /// Changes the event in place and returns the same instance, so += on a field stores back the
    /// object it already held.
    /// </summary>
    public static GameEvent<T> operator +(GameEvent<T> e, Action<T> listener) { e.Add(listener); return e; }
    public static GameEvent<T> operator -(GameEvent<T> e, Action<T> listener) { e.Remove(listener); return e; }
}

/// <summary>A class-wide event without arguments.</summary>
public sealed class GameEvent
{
    private readonly ListenerList<Action> listeners = new();

    public bool HasListeners => listeners.Count > 0;

    public void Add(Action listener) => listeners.Add(listener);

    public void Remove(Action listener) => listeners.Remove(listener);

    public void Raise()
    {
        var now = listeners.BeginCall(out var held);
        try
        {
            foreach (var listener in now) listener();
        }
        finally
        {
            listeners.EndCall(held);
        }
    }

    public static GameEvent operator +(GameEvent e, Action listener) { e.Add(listener); return e; }
    public static GameEvent operator -(GameEvent e, Action listener) { e.Remove(listener); return e; }
}
