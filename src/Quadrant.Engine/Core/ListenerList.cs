namespace Quadrant.Engine;

/// <summary>
/// The listeners of an event or a button. A call goes through the list as it was when it began: a listener
/// may remove itself or others, or add some, meanwhile, and the change shows from the next call on. Only a
/// change made during a call copies the list; otherwise adding and removing work in place, so objects that
/// subscribe whenever they are shown and unsubscribe when hidden allocate nothing once warm.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private T[] items = [];
    private int count;
    // Calls going through `items` right now: while there are any, a change goes to a copy.
    private int calling;

    public int Count => count;

    /// <summary>The listeners as they are now, for a call; hand <paramref name="held"/> to <see cref="EndCall"/> after it.</summary>
    public ReadOnlySpan<T> BeginCall(out T[] held)
    {
        calling++;
        held = items;
        return items.AsSpan(0, count);
    }

    /// <summary>A call has ended; one on a list that has been copied since counts no more.</summary>
    public void EndCall(T[] held)
    {
        if (held == items) calling--;
    }

    public void Add(T listener)
    {
        if (calling > 0 || count == items.Length)
        {
            var next = new T[count == items.Length ? Math.Max(4, items.Length * 2) : items.Length];
            Array.Copy(items, next, count);
            items = next;
            calling = 0;
        }
        items[count++] = listener;
    }

    /// <summary>Removes the first listener equal to this one; nothing when there is none.</summary>
    public void Remove(T listener)
    {
        int i = Array.IndexOf(items, listener, 0, count);
        if (i < 0) return;
        if (calling > 0)
        {
            items = (T[])items.Clone();
            calling = 0;
        }
        Array.Copy(items, i + 1, items, i, count - i - 1);
        items[--count] = null!;
    }

    public void Clear()
    {
        if (calling > 0)
        {
            items = [];
            calling = 0;
        }
        else Array.Clear(items, 0, count);
        count = 0;
    }
}
