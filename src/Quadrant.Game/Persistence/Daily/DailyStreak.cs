namespace Quadrant.Game.Persistence.Daily;

/// <summary>
/// The streak numbers of the days a daily challenge was played: a day counts once however many games it
/// had; a streak is a run of days with no day missing; the current streak is the one that ends today, or
/// yesterday while today is still to be played.
/// </summary>
public readonly record struct DailyStreak(int DaysPlayed, int Current, int Longest)
{
    /// <summary>The numbers for the days (sorted, without repeats) as seen on <paramref name="today"/>.</summary>
    public static DailyStreak Of(IReadOnlyList<DateOnly> days, DateOnly today)
    {
        int longest = 0, run = 0;
        for (int i = 0; i < days.Count; i++)
        {
            run = i > 0 && days[i].DayNumber == days[i - 1].DayNumber + 1 ? run + 1 : 1;
            longest = Math.Max(longest, run);
        }
        int current = 0;
        if (days.Count > 0)
        {
            int last = days[^1].DayNumber;
            // A day after today (the clock was set back) keeps the run it ends.
            if (last >= today.DayNumber - 1) current = run;
        }
        return new DailyStreak(days.Count, current, longest);
    }
}
