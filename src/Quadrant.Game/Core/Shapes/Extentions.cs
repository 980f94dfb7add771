using Quadrant.Engine;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Game.Core.Shapes;

// Kept as named: callers use it.
public static class Extentions
{
    /// <summary>
    /// Shuffles the list in place (Fisher–Yates), drawing from the deal of the game on screen so that a
    /// game of the same seed deals the same shapes every time.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = GameDeal.RandomOf(World.Current);
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A decimal integer with optional sign and surrounding white space; the default for anything else.</summary>
    public static int TryParseInt(string? s, int defaultResult) => TryReadInt(s, out int value) ? value : defaultResult;

    /// <summary>
    /// The same reading rule as <see cref="TryParseInt"/>, telling whether the text was such an integer:
    /// ASCII digits only, at least one, within the 32-bit range. Written out rather than left to
    /// <c>int.TryParse</c>, which also takes trailing NUL characters.
    /// </summary>
    public static bool TryReadInt(string? s, out int value)
    {
        value = 0;
        if (s == null) return false;
        int start = 0, end = s.Length;
        while (start < end && IsSpace(s[start])) start++;
        while (end > start && IsSpace(s[end - 1])) end--;
        bool negative = false;
        if (start < end && (s[start] == '-' || s[start] == '+'))
        {
            negative = s[start] == '-';
            start++;
        }
        if (start == end) return false;
        long limit = negative ? -(long)int.MinValue : int.MaxValue;
        long magnitude = 0;
        for (int i = start; i < end; i++)
        {
            char ch = s[i];
            if (ch < '0' || ch > '9') return false;
            magnitude = magnitude * 10 + (ch - '0');
            if (magnitude > limit) return false;
        }
        value = (int)(negative ? -magnitude : magnitude);
        return true;
    }

    private static bool IsSpace(char c) => c == ' ' || (c >= '\t' && c <= '\r');
}
