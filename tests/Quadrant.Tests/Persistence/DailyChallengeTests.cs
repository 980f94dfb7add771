/*
 * Tests the daily challenge from its seed to the screens that show its results: the deal fixed by
 * date and mode, the stored best score and days played, and the streak counted from those days.
 * Most tests go through the real screens with StartDaily, write a score with SetScore and finish
 * with EndGame. That leaves the GameOver screen up, so its home button must be tapped before
 * StartDaily can find the main menu again. The harness calendar decides which day is today.
 */
using Quadrant.Game.App;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Daily;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.Modes;
using Quadrant.Game.Screens.Deals;
using Quadrant.Game.Screens.Statistics;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence;

public sealed class DailyChallengeTests
{
    /// <summary>
    /// The day most tests treat as today. Some tests spell it, or the day before it, as stored text
    /// such as "2026-06-15", so changing it means changing those texts too.
    /// </summary>
    private static readonly DateOnly Day = new(2026, 6, 15);

    /// <summary>Starts today's challenge of the mode the way a player does: Play, then the card's daily button.</summary>
    private static void StartDaily(GameHarness h, GameMode mode)
    {
        h.Until(() => h.IsShown("MainScreen") && h.TopScreen == "MainScreen", what: "the main menu on top");
        h.TapOn("MainScreen", "btn-play");
        h.WaitForInput();
        // The daily button's name is built from the mode's own button name: the leading "btn-" is
        // cut off and "btn-daily-" put in its place.
        h.TapOn("SelectMode", "btn-daily-" + SelectMode.ButtonNameOf(mode)!["btn-".Length..]);
        h.WaitForInput();
    }

    /// <summary>The first shapes the game deals, in order: each refill of the three containers after emptying them.</summary>
    private static List<int> FirstShapes(GameHarness h, int count)
    {
        // Whole refills are collected, so the list can overshoot: for 20 shapes, seven refills of
        // three give 21 and the last is cut off at the end.
        var shapes = new List<int>();
        h.Seconds(1);
        while (shapes.Count < count)
        {
            foreach (var part in h.Offered().Split(',')) shapes.Add(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
            // The containers are emptied by hand because no shape is placed here; the fill that
            // follows then deals the next three.
            h.SetShapes(-1, -1, -1);
            using (h.World.Enter()) h.Spawner.FillShapeContainer();
            h.Seconds(0.5);
        }
        return shapes.GetRange(0, count);
    }

    /// <summary>
    /// Ends the game by calling its game-over handler directly, so no board has to be filled first.
    /// The frames afterwards run with the world left again.
    /// </summary>
    private static void EndGame(GameHarness h)
    {
        using (h.World.Enter()) h.Game.OnGameOver();
        h.Frames(2);
    }

    /// <summary>
    /// Writes the score without playing moves; call it between starting a game and EndGame, which
    /// ends the game with the score set here.
    /// </summary>
    private static void SetScore(GameHarness h, int score)
    {
        using var _ = h.World.Enter();
        h.Scores.Score = score;
    }

    // The seed is integer arithmetic over the date's text and the mode's name: these values hold on every machine
    // (they were checked against the same hash written apart from the game).
    [Theory]
    [InlineData(2026, 6, 15, GameMode.CLASSIC, 68077313)]
    [InlineData(2026, 6, 15, GameMode.ADVANCE, 1582457446)]
    [InlineData(2027, 1, 1, GameMode.BLAST, 1042609859)]
    [InlineData(2024, 2, 29, GameMode.CHALLENGE, 20806014)]
    public void The_daily_seed_comes_from_the_date_and_the_mode_alone(int year, int month, int day, GameMode mode, int expected)
    {
        Assert.Equal(expected, DailySeed.Of(new DateOnly(year, month, day), mode));
    }

    [Fact]
    public void Days_and_modes_get_different_seeds()
    {
        // 366 days times five modes gives 1830 seeds, and Add returns false at the first repeat,
        // whether it comes from another day or another mode.
        var seen = new HashSet<int>();
        for (int d = 0; d < 366; d++)
            foreach (var mode in RecordsModes)
                Assert.True(seen.Add(DailySeed.Of(Day.AddDays(d), mode)), $"{Day.AddDays(d)} {mode} repeats a seed");
    }

    private static readonly GameMode[] RecordsModes = [GameMode.CLASSIC, GameMode.TIMED, GameMode.BLAST, GameMode.ADVANCE, GameMode.CHALLENGE];

    // The same date and mode deal the same first twenty shapes whatever the run's own seed; the table pins them.
    [Theory]
    [InlineData(2026, 6, 15, GameMode.CLASSIC, "2,15,3,9,17,10,3,13,11,9,8,14,7,3,12,6,0,1,5,12")]
    [InlineData(2026, 6, 16, GameMode.CLASSIC, "11,1,1,13,2,1,7,4,3,16,11,10,5,6,0,0,17,12,14,5")]
    [InlineData(2026, 6, 15, GameMode.ADVANCE, "16,4,25,6,39,6,31,17,15,2,21,13,0,18,33,12,12,5,27,34")]
    [InlineData(2026, 12, 25, GameMode.BLAST, "1,9,12,1,1,3,14,17,14,9,0,0,2,8,7,12,6,4,2,4")]
    public void The_daily_deal_gives_the_same_first_twenty_shapes_on_every_run(int year, int month, int day, GameMode mode, string expected)
    {
        var date = new DateOnly(year, month, day);
        var runs = new List<string>();
        // Two different run seeds with one date: if the deal drew anything from the run's own
        // seed, the two lists would differ.
        foreach (int runSeed in new[] { 1, 777 })
        {
            using var h = GameHarness.Start(new HarnessOptions { Seed = runSeed, Today = date });
            StartDaily(h, mode);
            // Checked before the shapes, so a failure tells a changed seed from a changed way of
            // dealing.
            Assert.Equal(DailySeed.Of(date, mode), Current(h, () => GameDeal.Of(h.World).Seed));
            runs.Add(string.Join(",", FirstShapes(h, 20)));
        }
        Assert.Equal(runs[0], runs[1]);
        // The message prints the list actually dealt, which a plain failed comparison of a bool
        // would not show.
        Assert.True(expected == runs[0], "first twenty: " + runs[0]);
    }

    /// <summary>
    /// Enters the world just for the one read and leaves it on return, so the harness can go on
    /// running frames and taps outside it.
    /// </summary>
    private static T Current<T>(GameHarness h, Func<T> read)
    {
        using var _ = h.World.Enter();
        return read();
    }

    [Fact]
    public void A_daily_game_counts_for_its_day_with_coins_as_usual_and_an_ordinary_game_does_not()
    {
        using var h = GameHarness.Start(new HarnessOptions { Today = Day });
        int coins = Current(h, () => CurrencyManager.Instance.GetCoinBalance());
        StartDaily(h, GameMode.CLASSIC);
        SetScore(h, 420);
        EndGame(h);
        Assert.Equal(420, Current(h, () => DailyChallenge.BestOfDay(h.World, GameMode.CLASSIC, Day)));
        Assert.Equal(420, Current(h, () => DailyChallenge.BestEver(h.World, GameMode.CLASSIC)));
        Assert.True(Current(h, () => CurrencyManager.Instance.GetCoinBalance()) > coins, "a daily game earns coins as any game");

        // A lower daily score the same day keeps the best; an ordinary game counts for nothing daily.
        h.TapOn("GameOver", "btn-home");
        h.WaitForInput();
        StartDaily(h, GameMode.CLASSIC);
        SetScore(h, 100);
        EndGame(h);
        h.TapOn("GameOver", "btn-home");
        h.WaitForInput();
        h.StartGame(GameMode.CLASSIC);
        // Far above 420, so the ordinary game would show up as the day's best if it were counted.
        SetScore(h, 9000);
        EndGame(h);
        Assert.Equal(420, Current(h, () => DailyChallenge.BestOfDay(h.World, GameMode.CLASSIC, Day)));
        // Two daily games were finished on this day, yet it is listed once.
        Assert.Equal([Day], Current(h, () => DailyChallenge.DaysPlayed(h.World)));

        // The mode screen shows today's best; a new day starts without one.
        h.TapOn("GameOver", "btn-home");
        h.WaitForInput();
        h.TapOn("MainScreen", "btn-play");
        h.WaitForInput();
        Assert.Equal("Today: 420", h.TextOn("SelectMode", "txt-daily-today-classic").Value);
        Assert.Equal("Today: -", h.TextOn("SelectMode", "txt-daily-today-timed").Value);
    }

    [Fact]
    public void An_unfinished_ordinary_game_is_not_replaced_by_the_daily_challenge_without_asking_but_todays_own_one_continues()
    {
        using var h = GameHarness.Start(new HarnessOptions { Today = Day });
        h.Frames(1);
        // A saved game with no daily entry beside it counts as an ordinary one, so the daily
        // button has to ask first.
        h.Preferences.SetString(PreferenceKeys.GameProgress(GameMode.TIMED), "<unfinished/>");
        StartDaily(h, GameMode.TIMED);
        Assert.Equal(["MainScreen", "SelectMode", DealConfirmLayout.Name], h.ScreenStack);
        Assert.Equal("<unfinished/>", h.Preferences.GetString(PreferenceKeys.GameProgress(GameMode.TIMED)));

        // Today's own daily game, saved unfinished, is what the daily button continues.
        h.Preferences.SetString(PreferenceKeys.DailyGame(GameMode.TIMED), "2026-06-15");
        Assert.False(Current(h, () => DailyChallenge.IsBlockedBySavedGame(h.World, GameMode.TIMED)));
        // The daily entry still names 15 June, so once today is the 16th the same saved game no
        // longer belongs to today's challenge and blocks it.
        h.Calendar.Today = Day.AddDays(1);
        Assert.True(Current(h, () => DailyChallenge.IsBlockedBySavedGame(h.World, GameMode.TIMED)));
    }

    [Fact]
    public void Daily_games_on_following_days_make_a_streak_and_one_day_counts_once()
    {
        using var h = GameHarness.Start(new HarnessOptions { Today = Day });
        // Five games on four days: offset 0 is played twice and day 3 is skipped. The longest run
        // is therefore 0 to 2, three days, and the current one is day 4 alone.
        foreach (int offset in new[] { 0, 0, 1, 2, 4 })
        {
            h.Calendar.Today = Day.AddDays(offset);
            StartDaily(h, GameMode.BLAST);
            SetScore(h, 50 + offset);
            EndGame(h);
            h.TapOn("GameOver", "btn-home");
            h.WaitForInput();
        }
        Assert.Equal(new DailyStreak(4, 1, 3), Current(h, () => DailyChallenge.Streak(h.World)));
        Assert.Equal(54, Current(h, () => DailyChallenge.BestOfDay(h.World, GameMode.BLAST, Day.AddDays(4))));
        // The first day's score is gone because the mode's best of the day is held for the latest
        // day played.
        Assert.Null(Current(h, () => DailyChallenge.BestOfDay(h.World, GameMode.BLAST, Day)));

        // The statistics screen's calendar: the last fourteen days, today last, and the three numbers.
        h.TapOn("MainScreen", "btn-stats");
        h.WaitForInput();
        var calendar = h.Screen(StatisticsLayout.Name).GetComponentInChildren<StreakCalendar>()!;
        Assert.Equal("4", calendar.txtDaysPlayed.Value);
        Assert.Equal("1", calendar.txtCurrent.Value);
        Assert.Equal("3", calendar.txtLongest.Value);
        // The last five entries are offsets 0 to 4, with the skipped day 3 unlit; the sixth from
        // the end is the day before the first game.
        Assert.Equal([true, true, true, false, true], calendar.lit[^5..]);
        Assert.False(calendar.lit[^6]);
    }

    // Streak rules: a gap breaks a run; the current run may end yesterday while today is still to be played.
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData("0", 1, 1, 1)]
    [InlineData("-1", 1, 1, 1)]
    [InlineData("-2", 1, 0, 1)]
    [InlineData("-3,-2,-1,0", 4, 4, 4)]
    [InlineData("-5,-4,-2,-1,0", 5, 3, 3)]
    [InlineData("-10,-9,-8,-7,-6,-1", 6, 1, 5)]
    [InlineData("-10,-9,-8,-7,-6", 5, 0, 5)]
    [InlineData("-1,1", 2, 1, 1)]
    public void Streak_rules(string offsets, int daysPlayed, int current, int longest)
    {
        // Offsets count from Day, which is passed as today. "-5,-4,-2,-1,0" gives five days in
        // runs of two and three, so current and longest are both 3. In "-1,1" the day after today
        // counts as played but does not join yesterday's run.
        var days = new List<DateOnly>();
        // Dropping empty pieces lets the "" case produce no days instead of failing to parse.
        foreach (var part in offsets.Split(',', StringSplitOptions.RemoveEmptyEntries))
            days.Add(Day.AddDays(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(new DailyStreak(daysPlayed, current, longest), DailyStreak.Of(days, Day));
    }

    [Fact]
    public void Damaged_daily_entries_read_as_nothing_and_are_repaired_by_the_next_daily_game()
    {
        using var h = GameHarness.Start(new HarnessOptions { Today = Day });
        h.Frames(1);
        // One good day among a repeat, a word, an empty piece and a month 13: the bad pieces are
        // skipped and the repeat collapses, leaving 14 June.
        h.Preferences.SetString(PreferenceKeys.DailyDays, "2026-06-14,garbage,,2026-06-14,2026-13-40");
        // The date is today's but the score is no number, so the day reads as having no best
        // instead of zero.
        h.Preferences.SetString(PreferenceKeys.DailyBest(GameMode.CLASSIC), "2026-06-15:abc");
        Assert.Equal([Day.AddDays(-1)], Current(h, () => DailyChallenge.DaysPlayed(h.World)));
        Assert.Null(Current(h, () => DailyChallenge.BestOfDay(h.World, GameMode.CLASSIC, Day)));
        StartDaily(h, GameMode.CLASSIC);
        SetScore(h, 30);
        EndGame(h);
        // The next finished game writes the list afresh from the days that could be read plus
        // today, and its 30 replaces the unreadable best.
        Assert.Equal("2026-06-14,2026-06-15", h.Preferences.GetString(PreferenceKeys.DailyDays));
        Assert.Equal("2026-06-15:30", h.Preferences.GetString(PreferenceKeys.DailyBest(GameMode.CLASSIC)));
    }
}
