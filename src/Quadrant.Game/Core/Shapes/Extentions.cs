using System.Globalization;
using Quadrant.Engine;

namespace Quadrant.Game.Core.Shapes;

public static class Extentions
{
    /// <summary>
    /// Shuffles the list in place (Fisher–Yates), drawing from the world's random source so that a seeded
    /// game deals the same shapes every time.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = World.Current.Random;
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

    /// <summary>The same reading rule as <see cref="TryParseInt"/>, telling whether the text was such an integer.</summary>
    public static bool TryReadInt(string? s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
