/*
 * Calls registered listeners in the order they were added, with one value or with none. Add and
 * Remove build a new array and swap it in, leaving the old one unaltered. Raise walks the array it
 * found at its start.
 */
namespace Quadrant.Engine;

/// <summary>
/// A class-wide event of the game. Listeners are kept in a copy-on-write array so that raising
/// allocates nothing and a listener may unsubscribe itself (or others) while the event is raised.
/// </summary>
public sealed class GameEvent<T>
{
    private Action<T>[] listeners = [];

    public bool HasListeners => listeners.Length > 0;

    public void Add(Action<T> listener)
    {
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void Remove(Action<T> listener)
    {
        // Delegates match by target and method, and only the first match goes, so a listener added
        // twice needs two removals.
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void Raise(T value)
    {
        // Changes made by a listener count from the next raise: one removed midway is still called
        // in this pass.
        var current = listeners;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }

    public static GameEvent<T> operator +(GameEvent<T> e, Action<T> listener) { e.Add(listener); return e; }
    public static GameEvent<T> operator -(GameEvent<T> e, Action<T> listener) { e.Remove(listener); return e; }
}

/// <summary>A class-wide event without arguments.</summary>
public sealed class GameEvent
{
    private Action[] listeners = [];

    public bool HasListeners => listeners.Length > 0;

    public void Add(Action listener)
    {
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void Remove(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        // Closes the gap: removing index 1 of 3 copies one item, from index 2 to index 1.
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void Raise()
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++) current[i]();
    }

    /// <summary>
    /// Returns the same instance, so += on a field leaves its reference unchanged.
    /// </summary>
    public static GameEvent operator +(GameEvent e, Action listener) { e.Add(listener); return e; }
    public static GameEvent operator -(GameEvent e, Action listener) { e.Remove(listener); return e; }
}
