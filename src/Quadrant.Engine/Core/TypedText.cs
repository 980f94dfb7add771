namespace Quadrant.Engine;

/// <summary>
/// The characters the player typed, as the host's keyboard layout made them (letters with their case,
/// digits, punctuation), waiting for a text entry to take them. Only the newest few are kept: typing
/// while no entry is open leaves nothing behind that an entry opened later would take.
/// </summary>
public sealed class TypedText
{
    public const int Kept = 64;

    private readonly Queue<char> waiting = new();

    public static TypedText Of(World world) => world.ClassWide<TypedText>();

    /// <summary>Called by the host for each character typed.</summary>
    public void Add(char c)
    {
        if (char.IsControl(c)) return;
        if (waiting.Count == Kept) waiting.Dequeue();
        waiting.Enqueue(c);
    }

    /// <summary>Whether a character is waiting; takes the oldest.</summary>
    public bool TryTake(out char c) => waiting.TryDequeue(out c);

    public void Clear() => waiting.Clear();
}
