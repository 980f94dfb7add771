using System.Text;
using Quadrant.Engine.Platform;

namespace Quadrant.StoreKiller;

/// <summary>
/// Writes the preferences store as fast as it can. Each round stores a record (large enough that
/// a write takes a while, awkward enough to need escaping) and then the round's number, so that the
/// store seen after a kill must hold the record of its counter or of the round after it.
/// </summary>
public static class Hammer
{
    public const string CounterKey = "counter";
    public const string RecordKey = "record";
    public const string ScratchKey = "scratch";

    /// <summary>The record of round <paramref name="round"/>: its size and content depend on the round.</summary>
    public static string Record(int round)
    {
        var text = new StringBuilder();
        text.Append(round).Append('|');
        int pieces = 2000 + round % 997;
        for (int i = 0; i < pieces; i++)
            text.Append("<cell id=\"").Append((round + i) % 64).Append("\">é漢\n</cell>");
        return text.ToString();
    }

    /// <summary>Continues from the stored counter; calls <paramref name="ready"/> after the first round.</summary>
    public static void Run(IPreferences store, Action ready)
    {
        int round = store.GetInt(CounterKey);
        bool told = false;
        while (true)
        {
            round++;
            store.SetString(RecordKey, Record(round));
            store.SetInt(CounterKey, round);
            if (round % 3 == 0) store.DeleteKey(ScratchKey);
            else store.SetString(ScratchKey, round.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!told) { ready(); told = true; }
        }
    }
}
