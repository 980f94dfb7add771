/*
 * Plays the headless game to check the accessibility choices: text size, reduced motion, patterns,
 * timer pace, timer seconds and the two volumes. Tests of the page go in through OpenPage, tap
 * with TapTimes and read captions with ValueOn, while tests of the timer write the preference
 * directly and start a game. Effects are then read from the preferences, the running timer, the
 * score and statistics stores, or the recorded audio. Where saving matters, Restart boots a second
 * game on the same data folder. A pace has to be stored before NewGame, because a running game
 * keeps the one it began with.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Accessibility;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Accessibility;

public class AccessibilitySettingsTests
{
    /// <summary>
    /// Serves both as the name the page is found by under the canvas and as the name expected on
    /// top of the screen stack.
    /// </summary>
    private const string Page = "Accessibility";

    /// <summary>
    /// Must start from a game that is at, or on its way to, the main menu: it waits up to 10 s of
    /// game time for that, then fails. The last assertion makes a failed navigation show here and
    /// not in a later check.
    /// </summary>
    private static void OpenPage(GameHarness h)
    {
        h.Until(() => h.IsShown("MainScreen") && h.TopScreen == "MainScreen", what: "the main menu on top");
        h.TapOn("MainScreen", "btn-settings");
        h.WaitForInput();
        h.TapOn("Settings", "btn-accessibility");
        h.WaitForInput();
        Assert.Equal(Page, h.TopScreen);
    }

    /// <summary>
    /// Reads the caption from the "Value" object below the button. A missing button or caption ends
    /// the test with a null reference, not with an empty string.
    /// </summary>
    private static string ValueOn(GameHarness h, string button) => h.Screen(Page).FindDeep(button)!.FindDeep("Value")!.GetRequiredComponent<Text>().Value;

    private static void TapTimes(GameHarness h, string button, int times)
    {
        for (int i = 0; i < times; i++)
        {
            h.TapOn(Page, button);
            // Without this pause the next tap would fall inside the 0.25 s input gate and not
            // count, so the number of steps taken would be wrong.
            h.WaitForInput();
        }
    }

    /// <summary>
    /// Opening the page must show the defaults without writing them, so the keys are still absent
    /// after the page has been displayed.
    /// </summary>
    [Fact]
    public void A_fresh_installation_stores_nothing_and_shows_todays_behaviour()
    {
        using var h = GameHarness.Start();
        OpenPage(h);
        Assert.Equal("100 %", ValueOn(h, "btn-text-size"));
        Assert.Equal("Off", ValueOn(h, "btn-reduced-motion"));
        Assert.Equal("Off", ValueOn(h, "btn-shape-patterns"));
        Assert.Equal("1 ×", ValueOn(h, "btn-timer-pace"));
        Assert.Equal("Off", ValueOn(h, "btn-timer-seconds"));
        Assert.Equal("100 %", h.TextOn(Page, "txt-sound-volume-value").Value);
        Assert.Equal("100 %", h.TextOn(Page, "txt-music-volume-value").Value);
        // HasKey is asked because GetInt with a fallback could not tell an absent key from one
        // that stores the default. The key is also the failure message, which names the one that
        // was written.
        foreach (var key in new[] { PreferenceKeys.TextSize, PreferenceKeys.ReducedMotion, PreferenceKeys.ShapePatterns, PreferenceKeys.TimerPace,
            PreferenceKeys.TimerSeconds, PreferenceKeys.SoundVolume, PreferenceKeys.MusicVolume })
            Assert.False(h.Preferences.HasKey(key), key);
        Assert.Equal(1f, h.World.ClassWide<TextScaling>().Factor);
    }

    [Fact]
    public void Every_choice_is_saved_when_made_and_shown_again_after_a_restart()
    {
        using var h = GameHarness.Start();
        OpenPage(h);
        TapTimes(h, "btn-text-size", 3);          // 100 → 125 → 150 → 200
        TapTimes(h, "btn-reduced-motion", 1);
        TapTimes(h, "btn-shape-patterns", 1);
        TapTimes(h, "btn-timer-pace", 3);         // 1× → 1.5× → 2× → no limit
        TapTimes(h, "btn-timer-seconds", 1);
        // One tap is a step of 10 points: three take the sound from 100 to 70, and the five below
        // take the music from 100 to 50.
        TapTimes(h, "btn-sound-volume-down", 3);  // 70 %
        TapTimes(h, "btn-music-volume-down", 5);  // 50 %

        // The fallback of -1 is not among the expected values, so a choice that was not saved
        // fails here instead of passing as a default.
        Assert.Equal(200, h.Preferences.GetInt(PreferenceKeys.TextSize, -1));
        Assert.Equal(1, h.Preferences.GetInt(PreferenceKeys.ReducedMotion, -1));
        Assert.Equal(1, h.Preferences.GetInt(PreferenceKeys.ShapePatterns, -1));
        // "No limit" is stored as 0, while the other paces are stored as percentages: 100, 150 and
        // 200.
        Assert.Equal(0, h.Preferences.GetInt(PreferenceKeys.TimerPace, -1));
        Assert.Equal(1, h.Preferences.GetInt(PreferenceKeys.TimerSeconds, -1));
        Assert.Equal(70, h.Preferences.GetInt(PreferenceKeys.SoundVolume, -1));
        Assert.Equal(50, h.Preferences.GetInt(PreferenceKeys.MusicVolume, -1));
        Assert.Equal(2f, h.World.ClassWide<TextScaling>().Factor);

        // The second game reads the choices from the folder through a new store. It does not own
        // that folder; h does, and deletes it last because using declarations are disposed in
        // reverse order.
        using var again = h.Restart();
        // No frame has run yet, so this holds only if the saved text size is applied while the
        // game boots.
        Assert.Equal(2f, again.World.ClassWide<TextScaling>().Factor);
        again.Seconds(1);
        OpenPage(again);
        Assert.Equal("200 %", ValueOn(again, "btn-text-size"));
        Assert.Equal("On", ValueOn(again, "btn-reduced-motion"));
        Assert.Equal("On", ValueOn(again, "btn-shape-patterns"));
        Assert.Equal("No limit", ValueOn(again, "btn-timer-pace"));
        Assert.Equal("On", ValueOn(again, "btn-timer-seconds"));
        Assert.Equal("70 %", again.TextOn(Page, "txt-sound-volume-value").Value);
        Assert.Equal("50 %", again.TextOn(Page, "txt-music-volume-value").Value);

        // The last step of each list comes back round to the first, and a volume stops at its ends.
        TapTimes(again, "btn-text-size", 1);
        TapTimes(again, "btn-timer-pace", 1);
        // From 70, three taps reach 100 and the other two must leave it there.
        TapTimes(again, "btn-sound-volume-up", 5);
        Assert.Equal(100, again.Preferences.GetInt(PreferenceKeys.TextSize, -1));
        Assert.Equal(100, again.Preferences.GetInt(PreferenceKeys.TimerPace, -1));
        Assert.Equal(100, again.Preferences.GetInt(PreferenceKeys.SoundVolume, -1));
        // Back leaves the page for the settings, as its close button does.
        again.PressBack();
        again.WaitForInput();
        Assert.Equal("Settings", again.TopScreen);
    }

    /// <summary>
    /// Each row spoils one key and leaves the rest unset, so the same default checks apply to every
    /// row, whichever setting was spoilt.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKeys.TextSize, 0)]
    [InlineData(PreferenceKeys.TextSize, 1000)]
    [InlineData(PreferenceKeys.TimerPace, -50)]
    [InlineData(PreferenceKeys.TimerPace, 7)]
    [InlineData(PreferenceKeys.SoundVolume, 250)]
    [InlineData(PreferenceKeys.MusicVolume, -1)]
    public void A_stored_value_that_is_not_a_choice_reads_as_the_default(string key, int stored)
    {
        using var first = GameHarness.Start();
        first.Preferences.SetInt(key, stored);
        // The value is stored before the restart so that the game meets it at boot, as it would
        // meet a damaged file.
        using var h = first.Restart();
        h.Seconds(1);
        OpenPage(h);
        Assert.Equal(1f, h.World.ClassWide<TextScaling>().Factor);
        Assert.Equal("100 %", ValueOn(h, "btn-text-size"));
        Assert.Equal("1 ×", ValueOn(h, "btn-timer-pace"));
        Assert.Equal("100 %", h.TextOn(Page, "txt-sound-volume-value").Value);
        Assert.Equal("100 %", h.TextOn(Page, "txt-music-volume-value").Value);
    }

    /// <summary>
    /// The expected figure is 60 − 10 × 100 / pace. At 150, ten seconds of play use 6.67 s of the
    /// timer and leave 53.33; at 0 nothing is used and 60 remain.
    /// </summary>
    [Theory]
    [InlineData(100, 50f)]
    [InlineData(150, 53.33f)]
    [InlineData(200, 55f)]
    [InlineData(0, 60f)]
    public void The_timer_pace_slows_the_countdown(int pace, float leftAfterTenSeconds)
    {
        using var h = GameHarness.Start();
        // Pace 100 is left unstored, so that row also covers a player who has never chosen a pace.
        if (pace != 100) h.Preferences.SetInt(PreferenceKeys.TimerPace, pace);
        h.NewGame(GameMode.TIMED);
        var timer = h.Game.timeSlider;
        h.SetBoard(Checker[..4]);
        float start = timer.timeRemaining;
        h.FastForward(10);
        // Subtracting (start − 60) puts the result on a 60 s scale whatever the timer held at the
        // start. The margin of 0.15 s is nine frames.
        Assert.InRange(timer.timeRemaining - (start - 60), leftAfterTenSeconds - 0.15f, leftAfterTenSeconds + 0.15f);
    }

    [Fact]
    public void With_no_limit_a_timed_game_never_ends_by_time()
    {
        using var h = GameHarness.Start();
        h.Preferences.SetInt(PreferenceKeys.TimerPace, 0);
        h.NewGame(GameMode.CHALLENGE);
        h.SetBoard(Checker[..4]);
        // Five minutes of play. The checks below cover the ways a timeout would show: the gameplay
        // screen gone, the alert, or the rescue offer.
        h.FastForward(300);
        Assert.True(h.InGame);
        Assert.False(h.AlertShown);
        Assert.False(h.RescueOffered);
        Assert.True(h.Game.timeSlider.playedWithoutLimit);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_without_a_time_limit_keeps_its_best_and_statistics_apart(bool noLimit)
    {
        using var h = GameHarness.Start();
        using (h.World.Enter())
        {
            // An earlier best of 300 with a limit lets the later checks tell whether 900 replaced
            // it or was filed under the separate key.
            h.Preferences.SetInt(PreferenceKeys.BestScore(GameMode.TIMED), 300);
            if (noLimit) h.Preferences.SetInt(PreferenceKeys.TimerPace, 0);
            h.NewGame(GameMode.TIMED);
            h.FastForward(1);
            h.Scores.Score = 900;
            // With no rescue allowed, the lost game goes straight to the game-over screen instead
            // of stopping at the rescue offer.
            h.Game.MaxAllowedRescuePerGame = 0;
            h.SetBoard(Checker);
            h.SetShapes(Square3, -1, -1);
            // No drop has happened, so the check that finds the shape cannot fit is called
            // directly; the frame after it brings up the game-over screen.
            h.Spawner.CheckOnBoardShapeStatus();
            h.Frames(1);
        }
        Assert.Equal("GameOver", h.TopScreen);
        // Both rows show 900: it beats the stored 300 in a game with a limit, and is the first
        // best of a game without one.
        Assert.Equal("900", h.TextOn("GameOver", "txt-best-score").Value);
        Assert.Equal(noLimit ? 300 : 900, h.Preferences.GetInt(PreferenceKeys.BestScore(GameMode.TIMED), -1));
        // In the row with a limit, -1 means that the separate key was never written.
        Assert.Equal(noLimit ? 900 : -1, h.Preferences.GetInt(PreferenceKeys.BestScoreNoLimit(GameMode.TIMED), -1));
        var stats = h.Statistics.Of(GameMode.TIMED)!;
        Assert.Equal(noLimit ? 0 : 1, stats.GamesPlayed);
        Assert.Equal(noLimit ? 1 : 0, stats.GamesWithoutLimit);
        Assert.Equal(noLimit ? 900 : 0, stats.BestWithoutLimit);

        // The file keeps them apart too, and the statistics screen says so only where there are such games.
        using var again = h.Restart();
        var read = again.Statistics.Of(GameMode.TIMED)!;
        Assert.Equal(stats.GamesPlayed, read.GamesPlayed);
        Assert.Equal(stats.GamesWithoutLimit, read.GamesWithoutLimit);
        Assert.Equal(stats.BestWithoutLimit, read.BestWithoutLimit);
        again.Seconds(1);
        again.OpenScreen("Statistics");
        again.Seconds(0.5);
        using (again.World.Enter()) again.StatisticsScreen.ShowMode(GameMode.TIMED);
        var line = again.Screen("Statistics").FindDeep("txt-stats-no-limit")!;
        Assert.Equal(noLimit, line.ActiveInHierarchy);
        if (noLimit) Assert.Equal("Without time limit: 1 games, best 900", line.GetRequiredComponent<Text>().Value);
        // A player who never chose "no limit" has the file as it always was.
        Assert.Equal(noLimit, File.ReadAllText(again.StatisticsPath).Contains("gamesWithoutLimit", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 100, 0)]      // a no-limit game stays one whatever is chosen now
    [InlineData(150, 0, 150)]    // so does a slower one
    [InlineData(100, 200, 100)]
    [InlineData(-1, 150, 150)]   // a game saved before paces were kept runs at the pace chosen now
    public void A_continued_timed_game_keeps_the_pace_it_began_with(int savedPace, int chosenNow, int expected)
    {
        using var first = GameHarness.Start();
        using (first.World.Enter())
        {
            // A savedPace of -1 stands for a save without a pace. That game is played at 100
            // first, and its TimerPace element is removed from the save further down.
            first.Preferences.SetInt(PreferenceKeys.TimerPace, savedPace < 0 ? 100 : savedPace);
            first.NewGame(GameMode.TIMED);
            first.SetBoard(Checker[..4]);
            first.FastForward(2);
            first.SendToBackground();
        }
        var doc = System.Xml.Linq.XElement.Parse(first.SavedGame(GameMode.TIMED)!);
        Assert.Equal(savedPace < 0 ? "100" : savedPace.ToString(System.Globalization.CultureInfo.InvariantCulture), doc.Element("TimerPace")!.Value);
        if (savedPace < 0)
        {
            doc.Element("TimerPace")!.Remove();
            first.StoreSavedGame(GameMode.TIMED, doc.ToString());
        }
        // The pace changes only after the save is made, so the two can disagree. The bests of 300
        // and 500 differ so that the one on screen reveals which key was read.
        first.Preferences.SetInt(PreferenceKeys.TimerPace, chosenNow);
        first.Preferences.SetInt(PreferenceKeys.BestScore(GameMode.TIMED), 300);
        first.Preferences.SetInt(PreferenceKeys.BestScoreNoLimit(GameMode.TIMED), 500);

        using var h = first.Restart();
        using var _ = h.World.Enter();
        // A saved game of this mode exists, so this continues it; otherwise the timer would take
        // the pace chosen now.
        h.NewGame(GameMode.TIMED);
        var timer = h.Game.timeSlider;
        Assert.Equal(expected, timer.pace);
        bool noLimit = expected == AccessibilityOptions.NoLimit;
        Assert.Equal(noLimit ? "500" : "300", h.Scores.txtBestScore.Value);
        float before = timer.timeRemaining;
        h.FastForward(6);
        // At pace 150, six seconds of play use 6 × 100 / 150 = 4 s of the timer. Pace 0 is split
        // off because it uses none and the division would give infinity.
        float used = expected == 0 ? 0 : 6f * 100 / expected;
        Assert.InRange(before - timer.timeRemaining, used - 0.15f, used + 0.15f);

        // The end of the game files its best with the pace it was played at, not the one chosen now.
        h.Scores.Score = 900;
        h.Game.MaxAllowedRescuePerGame = 0;
        h.SetBoard(Checker);
        h.SetShapes(Square3, -1, -1);
        h.Spawner.CheckOnBoardShapeStatus();
        h.Frames(1);
        Assert.Equal("GameOver", h.TopScreen);
        // In the row (150, 0, 150) the setting now says no limit, yet 900 must replace 300 here
        // and the 500 below must stay. The row (0, 100, 0) is the reverse.
        Assert.Equal(noLimit ? 300 : 900, h.Preferences.GetInt(PreferenceKeys.BestScore(GameMode.TIMED), -1));
        Assert.Equal(noLimit ? 900 : 500, h.Preferences.GetInt(PreferenceKeys.BestScoreNoLimit(GameMode.TIMED), -1));
    }

    [Fact]
    public void A_pace_chosen_during_a_game_is_for_the_next_game()
    {
        using var h = GameHarness.Start();
        using var _ = h.World.Enter();
        h.NewGame(GameMode.TIMED);
        h.SetBoard(Checker[..4]);
        h.Preferences.SetInt(PreferenceKeys.TimerPace, AccessibilityOptions.NoLimit);
        float before = h.Game.timeSlider.timeRemaining;
        h.FastForward(5);
        // About 5 s are used in 5 s of play, so the game still runs at pace 100; had the new
        // choice applied at once, the difference would be 0.
        Assert.InRange(before - h.Game.timeSlider.timeRemaining, 4.85f, 5.15f);
        Assert.False(h.Game.PlayedWithoutLimit);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_remaining_seconds_show_beside_the_bar_when_asked_for(bool shown)
    {
        using var h = GameHarness.Start();
        if (shown) h.Preferences.SetInt(PreferenceKeys.TimerSeconds, 1);
        h.NewGame(GameMode.TIMED);
        h.SetBoard(Checker[..4]);
        // The text object is found even while hidden, so its visibility has to be checked
        // separately.
        var seconds = h.Screen("GamePlay").FindDeep("txt-timer-seconds")!;
        Assert.Equal(shown, seconds.ActiveInHierarchy);
        if (!shown) return;
        var text = seconds.GetRequiredComponent<Text>();
        float left = h.Game.timeSlider.timeRemaining;
        // Part seconds round up: 47.95 s left reads "48", and "0" appears only once no time is
        // left.
        Assert.Equal(((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
        h.FastForward(12.05);
        left = h.Game.timeSlider.timeRemaining;
        Assert.Equal(((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
        // Guards against a timer and a text that agree only because neither moved: the number must
        // have come down into the forties.
        Assert.InRange(int.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture), 40, 49);
    }

    [Fact]
    public void A_focused_volume_bar_steps_with_the_arrow_keys_and_the_pads_left_and_right()
    {
        using var h = GameHarness.Start();
        OpenPage(h);
        // The keys act on the focused bar, so focus has to be there first. Two steps left give 100
        // → 90 → 80, and one right gives 90.
        h.TabTo("btn-sound-volume-slider");
        h.PressKey(Key.Left);
        h.WaitForInput();
        h.PressKey(Key.Left);
        h.WaitForInput();
        Assert.Equal(80, h.Preferences.GetInt(PreferenceKeys.SoundVolume, -1));
        Assert.Equal("80 %", h.TextOn(Page, "txt-sound-volume-value").Value);
        h.PressKey(Key.Right);
        h.WaitForInput();
        Assert.Equal(90, h.Preferences.GetInt(PreferenceKeys.SoundVolume, -1));
        // The keys step the value in place: the focus stays on the bar, and the other volume is untouched.
        Assert.Equal("btn-sound-volume-slider", h.FocusedName);
        Assert.False(h.Preferences.HasKey(PreferenceKeys.MusicVolume));

        // On the pad, the D-pad down reaches the music bar; left and right then step it instead of moving on.
        h.ConnectPad();
        h.PadPress(PadButtons.DPadDown);
        Assert.Equal("btn-music-volume-slider", h.FocusedName);
        h.PadPress(PadButtons.DPadLeft);
        h.WaitForInput();
        h.PadPress(PadButtons.DPadLeft);
        h.WaitForInput();
        h.PadPress(PadButtons.DPadLeft);
        h.WaitForInput();
        Assert.Equal(70, h.Preferences.GetInt(PreferenceKeys.MusicVolume, -1));
        Assert.Equal("btn-music-volume-slider", h.FocusedName);
        // Away from a bar, left and right move the focus as before.
        h.PadPress(PadButtons.DPadUp);
        // The first press returns from the music bar to the sound bar and the second goes beyond
        // it, where left must move the focus and leave the volume at 90.
        h.PadPress(PadButtons.DPadUp);
        string? above = h.FocusedName;
        Assert.NotEqual("btn-sound-volume-slider", above);
        h.PadPress(PadButtons.DPadLeft);
        Assert.NotEqual(above, h.FocusedName);
        Assert.Equal(90, h.Preferences.GetInt(PreferenceKeys.SoundVolume, -1));
    }

    [Fact]
    public void The_volumes_reach_the_audio_backend_and_the_switches_still_mute()
    {
        using var h = GameHarness.Start();
        h.Seconds(1.5); // the music has started
        OpenPage(h);
        TapTimes(h, "btn-sound-volume-down", 6);
        TapTimes(h, "btn-music-volume-down", 8);
        // The last click was played at the sound volume then set.
        Assert.Equal(0.4f, h.Audio.LastOneShotVolume, 3);
        // Exactly one voice may be playing. It is kept so that the end of the test can see the
        // same voice stop.
        var music = Assert.Single(h.Audio.Voices, v => v.IsPlaying);
        Assert.Equal(0.2f, music.Volume, 3);

        // The slider itself: a press at its right end is full volume, at its left end silence.
        var slider = h.Screen(Page).FindDeep("slider-sound-volume")!;
        var r = slider.WorldRect;
        // The point lies 0.001 world units inside the edge so that the press still lands on the
        // slider. Press and release happen at one point, so no drag is needed to set the value.
        h.PointerDown(h.ScreenPointOfWorld(new System.Numerics.Vector3(r.Right - 0.001f, r.Center.Y, 0)));
        h.PointerUp(h.ScreenPointOfWorld(new System.Numerics.Vector3(r.Right - 0.001f, r.Center.Y, 0)));
        Assert.Equal(100, h.Preferences.GetInt(PreferenceKeys.SoundVolume, -1));
        h.PointerDown(h.ScreenPointOfWorld(new System.Numerics.Vector3(r.Left + 0.001f, r.Center.Y, 0)));
        h.PointerUp(h.ScreenPointOfWorld(new System.Numerics.Vector3(r.Left + 0.001f, r.Center.Y, 0)));
        Assert.Equal(0, h.Preferences.GetInt(PreferenceKeys.SoundVolume, -1));
        Assert.Equal("0 %", h.TextOn(Page, "txt-sound-volume-value").Value);

        // The on/off switches stay and act as before, beside the volumes.
        h.PressBack();
        h.WaitForInput();
        h.TapOn("Settings", "btn-music");
        h.WaitForInput();
        Assert.False(music.IsPlaying);
        // The stored value is 1 once the music has been switched off, so this key cannot be read
        // by its name.
        Assert.Equal(1, h.Preferences.GetInt(PreferenceKeys.IsMusicEnabled, -1));
    }
}
