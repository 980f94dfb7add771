using System.Globalization;
using System.Text;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Daily;

/// <summary>
/// The seed of a day's challenge in a mode, from the date and the mode alone: FNV-1a over the text
/// "YYYY-MM-DD/MODE", then mixed so that neighbouring days are far apart. No clock, no network and no
/// library random source is involved, so every player and every machine gets the same deal for the day.
/// </summary>
public static class DailySeed
{
    public static int Of(DateOnly date, GameMode mode)
    {
        string text = DateText(date) + "/" + mode.Name();
        uint hash = 2166136261u;
        foreach (byte b in Encoding.ASCII.GetBytes(text))
        {
            hash ^= b;
            hash = unchecked(hash * 16777619u);
        }
        hash ^= hash >> 16;
        hash = unchecked(hash * 0x85EBCA6Bu);
        hash ^= hash >> 13;
        hash = unchecked(hash * 0xC2B2AE35u);
        hash ^= hash >> 16;
        // Deal seeds are never negative.
        return (int)(hash & int.MaxValue);
    }

    /// <summary>The date as stored and hashed: "YYYY-MM-DD" in the invariant calendar.</summary>
    public static string DateText(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static bool TryReadDate(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
