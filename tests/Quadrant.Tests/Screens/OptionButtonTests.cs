/*
 * Taps the option buttons and reads the result from what the harness records: clipboard text,
 * opened addresses, analytics names and the notice on show. Whatever a button depends on, such as
 * stored bests, the last game or the network state, has to be in place before the tap. Notice
 * enters the world for itself, so tests that stay outside it can still read the text.
 */
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.Notices;
using Quadrant.Game.Screens.Records;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

/// <summary>The main menu's leaderboard, share and messages buttons and the settings' rate button each do what they say.</summary>
public sealed class OptionButtonTests
{
    /// <summary>
    /// Gives an empty string when no notice is up, which the reachable row of the rate test relies
    /// on.
    /// </summary>
    private static string Notice(GameHarness h)
    {
        using var _ = h.World.Enter();
        return MenuNotice.Instance.Showing;
    }

    [Fact]
    public void Leaderboard_opens_the_records_with_each_modes_best_and_the_daily_bests()
    {
        // The day is fixed because daily bests are stored with their date: the timed value below
        // counts as today's and the blast value as yesterday's.
        using var h = GameHarness.Start(new HarnessOptions { Today = new DateOnly(2026, 6, 15) });
        h.Frames(1);
        h.Preferences.SetInt(PreferenceKeys.BestScore(GameMode.TIMED), 3100);
        h.Preferences.SetString(PreferenceKeys.DailyBest(GameMode.TIMED), "2026-06-15:640");
        h.Preferences.SetString(PreferenceKeys.DailyBest(GameMode.BLAST), "2026-06-14:900");
        // The best daily score over all days has its own key. Only BLAST gets one here, so TIMED
        // must show a dash in that column even though it has a score for today.
        h.Preferences.SetInt(PreferenceKeys.DailyTop(GameMode.BLAST), 900);
        h.WaitForInput();
        h.TapOn("MainScreen", "btn-leaderboard");
        h.WaitForInput();

        Assert.Equal(["LeaderboardButtonClick"], h.Analytics.Names());
        var records = h.Screen(RecordsLayout.Name).GetRequiredComponent<RecordsScreen>();
        // The text arrays run parallel to Modes, so one index picks the same mode in each of them.
        int timed = Array.IndexOf(RecordsScreen.Modes, GameMode.TIMED), blast = Array.IndexOf(RecordsScreen.Modes, GameMode.BLAST);
        // 3100 comes from the best score, 640 from today's daily entry, and the dash from the
        // missing all-days value.
        Assert.Equal(("3100", "640", "-"), (records.txtBest[timed].Value, records.txtToday[timed].Value, records.txtDailyBest[timed].Value));
        // Yesterday's daily best is no best of today, but stays the mode's best daily.
        Assert.Equal(("-", "-", "900"), (records.txtBest[blast].Value, records.txtToday[blast].Value, records.txtDailyBest[blast].Value));
    }

    [Fact]
    public void Share_copies_the_last_games_score_and_deal_and_says_so()
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        h.WaitForInput();
        h.Analytics.Events.Clear();
        // No game has been finished yet, so the clipboard stays untouched and the notice explains
        // why.
        h.TapOn("MainScreen", "btn-share");
        Assert.Null(h.Clipboard.Text);
        Assert.Equal("Play a game first, then share it", Notice(h));
        Assert.Equal([], h.Analytics.Names());
        h.WaitForInput();

        h.StartGame(GameMode.BLAST);
        h.Seconds(1);
        int seed;
        using (h.World.Enter())
        {
            // The seed is read while the game is still running, to build the expected deal code
            // from it later. The score is set directly so that the shared sentence has a known
            // number.
            seed = GameDeal.Of(h.World).Seed;
            h.Scores.Score = 1234;
            h.Game.OnGameOver();
        }
        h.Frames(2);
        // Leaving through the game over screen shows that the result outlives the game it came
        // from.
        h.TapOn("GameOver", "btn-home");
        h.WaitForInput();
        h.Analytics.Events.Clear();
        h.TapOn("MainScreen", "btn-share");

        Assert.Equal("I scored 1234 in Quadrant. Play the same deal: " + DealCode.Format(GameMode.BLAST, seed), h.Clipboard.Text);
        Assert.Equal("Copied to the clipboard", Notice(h));
        // Sharing reports no analytics event, whether or not there was a game to share.
        Assert.Equal([], h.Analytics.Names());
        Assert.Equal("MainScreen", h.TopScreen);
    }

    [Fact]
    public void Share_says_so_when_the_clipboard_refuses()
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        // Without a stored game the button would ask the player to play first and never reach the
        // clipboard.
        LastGame.Store(h.World, GameMode.CLASSIC, 42, 10);
        h.Clipboard.Refuses = true;
        h.WaitForInput();
        h.TapOn("MainScreen", "btn-share");
        Assert.Null(h.Clipboard.Text);
        Assert.Equal("The clipboard could not be reached", Notice(h));
    }

    [Fact]
    public void Messages_opens_whats_new_in_the_players_language()
    {
        // The language is set before the start, and the German headline below shows that the text
        // is translated, not merely that the screen opened.
        using var h = GameHarness.Start(new HarnessOptions { SystemLanguage = "German" });
        h.Frames(1);
        h.WaitForInput();
        h.TapOn("MainScreen", "btn-messages");
        h.WaitForInput();
        Assert.Equal(["MessagesButtonClick"], h.Analytics.Names());
        Assert.True(h.IsShown("WhatsNew"));
        Assert.StartsWith("Tägliche Herausforderung", h.TextOn("WhatsNew", "txt-news-1").Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, "")]
    [InlineData(NetworkReachability.NotReachable, "The review page cannot be opened right now. Thank you for wanting to rate Quadrant!")]
    public void Rate_keeps_its_address_and_says_when_it_cannot_be_reached(NetworkReachability network, string notice)
    {
        using var h = GameHarness.Start();
        h.Platform.InternetReachability = network;
        h.Frames(1);
        h.OpenScreen("Settings");
        h.WaitForInput();
        h.TapOn("Settings", "btn-rate");
        // The address goes to the platform in both rows; a missing network only adds the notice.
        Assert.Equal(["https://www.example.com/quadrant/review"], h.Platform.OpenedUrls);
        Assert.Equal(notice, Notice(h));
    }
}
