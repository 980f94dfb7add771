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
    // Each listener's hash code, beside it: equal delegates hash alike, so a removal compares only those whose
    // hash is the one it looks for (a list that every widget on show joins grows long).
    private int[] hashes = [];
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
        if (hashes.Length < items.Length) Array.Resize(ref hashes, items.Length);
        hashes[count] = HashOf(listener);
        items[count++] = listener;
    }

    /// <summary>Removes the first listener equal to this one; nothing when there is none.</summary>
    public void Remove(T listener)
    {
        int i = IndexOf(listener);
        if (i < 0) return;
        if (calling > 0)
        {
            items = (T[])items.Clone();
            calling = 0;
        }
        Array.Copy(items, i + 1, items, i, count - i - 1);
        Array.Copy(hashes, i + 1, hashes, i, count - i - 1);
        items[--count] = null!;
    }

    private static int HashOf(T listener) => listener is null ? 0 : listener.GetHashCode();

    private int IndexOf(T listener)
    {
        int hash = HashOf(listener);
        var span = hashes.AsSpan(0, count);
        for (int from = 0; from < count;)
        {
            int at = span[from..].IndexOf(hash);
            if (at < 0) return -1;
            int i = from + at;
            if (EqualityComparer<T>.Default.Equals(items[i], listener)) return i;
            from = i + 1;
        }
        return -1;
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
