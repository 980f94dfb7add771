namespace Quadrant.Engine.Platform;

/// <summary>
/// The causes for which the player's progress could not be kept in this run, each once, in the order
/// they arose, so the game can tell the player on screen and not only in the console. The stores report
/// from any thread; the game reads on its own, comparing <see cref="Count"/> with what it has shown.
/// </summary>
public sealed class SaveProblems
{
    private readonly List<string> causes = [];
    private volatile int count;

    /// <summary>How many distinct causes there are so far.</summary>
    public int Count => count;

    /// <summary>The cause at <paramref name="index"/> (0 is the first reported).</summary>
    public string this[int index]
    {
        get { lock (causes) return causes[index]; }
    }

    /// <summary>Records a cause; one already recorded is not counted again. True when it is new.</summary>
    public bool Report(string cause)
    {
        lock (causes)
        {
            if (causes.Contains(cause)) return false;
            causes.Add(cause);
            count = causes.Count;
            return true;
        }
    }
}
