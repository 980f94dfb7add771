using System.Globalization;
using System.Text;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Game.Persistence.Daily;

/// <summary>
/// The daily challenge: one deal per day and mode, the same for every player, played with the usual rules
/// (rescues and coins as in any game). Remembers which game on screen is a daily one, each mode's best of
/// the latest day and of all days, and the days played for the streak.
/// </summary>
public sealed class DailyChallenge
{
    /// <summary>The day of the daily game about to start; taken by that game.</summary>
    public DateOnly? PendingDate { get; private set; }

    /// <summary>The day of the daily game on screen, or none when the game on screen is not a daily one.</summary>
    public DateOnly? ActiveDate { get; private set; }

    public static DailyChallenge Of(World world) => world.ClassWide<DailyChallenge>();

    /// <summary>The player's local date.</summary>
    public static DateOnly Today(World world) => world.Service<ICalendar>(_ => new SystemCalendar()).Today;

    /// <summary>
    /// Whether the mode's unfinished game stands in the way of today's challenge: one that is not today's
    /// daily game. Starting the challenge would replace it, so the player is asked first.
    /// </summary>
    public static bool IsBlockedBySavedGame(World world, GameMode mode)
    {
        var prefs = world.Preferences;
        if (!GameProgressManager.HasSavedGame(world, mode)) return false;
        return prefs.GetString(PreferenceKeys.DailyGame(mode), "") != DailySeed.DateText(Today(world));
    }

    /// <summary>Sets the next game up as today's challenge of the mode; the mode's own start follows.</summary>
    public void Prepare(World world, GameMode mode) => PrepareDay(world, mode, Today(world));

    /// <summary>
    /// The daily game on screen is restarted: the next game is its day's challenge again (the day it was
    /// dealt for, even when that day has passed). False when the game on screen is no daily one.
    /// </summary>
    public bool PrepareAgain(World world, GameMode mode)
    {
        if (ActiveDate is not { } day) return false;
        PrepareDay(world, mode, day);
        return true;
    }

    private void PrepareDay(World world, GameMode mode, DateOnly day)
    {
        PendingDate = day;
        GameDeal.Of(world).PendingSeed = DailySeed.Of(day, mode);
        world.Preferences.SetString(PreferenceKeys.DailyGame(mode), DailySeed.DateText(day));
    }

    /// <summary>
    /// A gameplay screen starts. A prepared challenge becomes the game on screen; a continued game stays
    /// the daily game it was; any other game is an ordinary one and the mode's daily mark goes.
    /// </summary>
    public void OnGameStarted(World world, GameMode mode, bool continued)
    {
        var prefs = world.Preferences;
        string key = PreferenceKeys.DailyGame(mode);
        if (PendingDate is { } pending) ActiveDate = pending;
        else if (continued && DailySeed.TryReadDate(prefs.GetString(key, ""), out var saved)) ActiveDate = saved;
        else
        {
            ActiveDate = null;
            if (prefs.HasKey(key)) prefs.DeleteKey(key);
        }
        PendingDate = null;
    }

    /// <summary>A game ended with its score: a daily one counts for its day, its mode's bests and the streak.</summary>
    public void OnGameEnded(World world, GameMode mode, int score)
    {
        if (ActiveDate is not { } day) return;
        ActiveDate = null;
        var prefs = world.Preferences;
        string dailyKey = PreferenceKeys.DailyGame(mode);
        if (prefs.HasKey(dailyKey)) prefs.DeleteKey(dailyKey);

        string dayText = DailySeed.DateText(day);
        string bestKey = PreferenceKeys.DailyBest(mode);
        // Only the latest day is kept: an older day's game finished late does not push a newer day's best out.
        bool known = TryReadDayBest(prefs.GetString(bestKey, ""), out var bestDay, out int best);
        if (!known || bestDay < day || (bestDay == day && score > best))
            prefs.SetString(bestKey, dayText + ":" + score.ToString(CultureInfo.InvariantCulture));
        string topKey = PreferenceKeys.DailyTop(mode);
        if (score > prefs.GetInt(topKey, -1)) prefs.SetInt(topKey, score);

        var days = DaysPlayed(world);
        int at = days.BinarySearch(day);
        if (at < 0)
        {
            days.Insert(~at, day);
            prefs.SetString(PreferenceKeys.DailyDays, Join(days));
        }
    }

    /// <summary>The mode's best daily score of the day, or none when it has no finished daily game that day.</summary>
    public static int? BestOfDay(World world, GameMode mode, DateOnly day) =>
        TryReadDayBest(world.Preferences.GetString(PreferenceKeys.DailyBest(mode), ""), out var stored, out int best) && stored == day
            ? best : null;

    /// <summary>The mode's best daily score of all days, or none before its first daily game.</summary>
    public static int? BestEver(World world, GameMode mode)
    {
        int top = world.Preferences.GetInt(PreferenceKeys.DailyTop(mode), -1);
        return top >= 0 ? top : null;
    }

    /// <summary>The days a daily game was finished, in order, each once. Unreadable entries are left out.</summary>
    public static List<DateOnly> DaysPlayed(World world)
    {
        var days = new List<DateOnly>();
        string text = world.Preferences.GetString(PreferenceKeys.DailyDays, "");
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (DailySeed.TryReadDate(part, out var day)) days.Add(day);
        days.Sort();
        for (int i = days.Count - 1; i > 0; i--)
            if (days[i] == days[i - 1]) days.RemoveAt(i);
        return days;
    }

    public static DailyStreak Streak(World world) => DailyStreak.Of(DaysPlayed(world), Today(world));

    private static string Join(List<DateOnly> days)
    {
        var text = new StringBuilder(days.Count * 11);
        for (int i = 0; i < days.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(DailySeed.DateText(days[i]));
        }
        return text.ToString();
    }

    private static bool TryReadDayBest(string text, out DateOnly day, out int score)
    {
        score = 0;
        day = default;
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 && DailySeed.TryReadDate(text[..colon], out day)
            && int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out score);
    }
}
