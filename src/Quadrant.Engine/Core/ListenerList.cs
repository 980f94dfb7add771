namespace Quadrant.Engine;

/// <summary>
/// The listeners of an event or a button, kept in a copy-on-write array: adding or removing makes a new
/// array, so a call that is running goes through the list as it was when it began (a listener may remove
/// itself or others meanwhile) and calling the listeners allocates nothing.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private T[] items = [];

    public int Count => items.Length;

    /// <summary>The listeners as they are now; a later change leaves this view as it is.</summary>
    public ReadOnlySpan<T> Current => items;

    public void Add(T listener)
    {
        var next = new T[items.Length + 1];
        items.CopyTo(next, 0);
        next[^1] = listener;
        items = next;
    }

    /// <summary>Removes the first listener equal to this one; nothing when there is none.</summary>
    public void Remove(T listener)
    {
        int i = Array.IndexOf(items, listener);
        if (i < 0) return;
        var next = new T[items.Length - 1];
        Array.Copy(items, 0, next, 0, i);
        Array.Copy(items, i + 1, next, i, items.Length - i - 1);
        items = next;
    }

    public void Clear() => items = [];
}
