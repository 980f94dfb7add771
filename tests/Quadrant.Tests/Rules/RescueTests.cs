/*
 * Checks the offer a player gets when no shape fits: a rescue paid with coins, a rescue earned by
 * watching a video, or an end to the game. The tests drive a running game through the harness, and
 * most reach the offer through RunOutOfMoves, then tap one of its buttons and read back the coins,
 * board, score and rescue counters. Time has to be moved on by hand after a tap, because the lines
 * clear some time after the offer closes. The coin price, the single free video and the reward for
 * finishing are all fixed here as numbers.
 */
using Quadrant.Game.App;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Rules;

public class RescueTests
{
    /// <summary>
    /// Videos last one second and load in 0.2 s, so the 0.3 s the video tests wait after starting a
    /// game is enough for one to be ready.
    /// </summary>
    private static readonly HarnessOptions ShortVideos = new() { Game = new GameOptions { VideoSeconds = 1, AdLoadSeconds = 0.2f } };

    /// <summary>Runs the board out of moves and waits for the rescue offer.</summary>
    private static void RunOutOfMoves(GameHarness h, string[]? board = null)
    {
        // Without a board of its own a test gets Checker, on which neither the 2 × 2 nor the 3 × 3
        // square finds room; -1 leaves the third container empty.
        h.SetBoard(board ?? Checker);
        h.SetShapes(Square2, Square3, -1);
        // No shape is dropped here, so the check that normally follows play is called by hand; it
        // is what starts the stop leading to the offer.
        h.Spawner.CheckOnBoardShapeStatus();
        h.FastUntil(() => h.RescueOffered, what: "the rescue offer");
        h.WaitForInput();
    }

    /// <summary>
    /// 200 coins is exactly the price and must be enough, while 199 is one short and must change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC, 200, true)]
    [InlineData(GameMode.CLASSIC, 199, false)]
    [InlineData(GameMode.CHALLENGE, 200, true)]
    public void A_coin_rescue_costs_200_and_clears_three_rows_and_three_columns_half_a_second_later(GameMode mode, int coins, bool rescued)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(mode);
        // In the bomb modes a bomb sits inside the cleared rows and one outside them.
        bool bombs = mode == GameMode.CHALLENGE;
        // Bombs stand at the start of rows 0 and 3. Row 3 lies in the cleared band of rows 2 to 4,
        // but row 0 and column 0 do not, so one bomb goes and the other stays.
        var board = bombs ? ["B.X.X.X.", .. Checker[1..3], "B.X.X.X.", .. Checker[4..]] : Checker;
        h.SetCoins(coins);
        int score = h.Scores.Score;
        RunOutOfMoves(h, board);
        h.Cell(0, 0).SetCounter(5);
        // Read while the game is stopped, to show below that the 30 s bonus would pass 60 without
        // the cap: 55 + 30 is already 85.
        float time = h.Game.timeSlider.timeRemaining;

        h.TapOn(GameHarness.RescueName, "btn-coins");
        Assert.Equal(rescued ? 0 : coins, h.Coins);
        Assert.Equal(!rescued, h.RescueOffered);
        // The coins are taken at once but the lines are not: at 0.45 s row 2 must still be whole,
        // and by 0.75 s the clearing must be over.
        h.FastForward(0.45);
        Assert.Equal(Checker[2], h.BoardRows()[2]);
        h.FastForward(0.3);

        var rows = h.BoardRows();
        Assert.Equal(rescued ? 1 : 0, h.Game.TotalRescueDone);
        Assert.Equal(0, h.Game.TotalFreeRescueDone);
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
            {
                // Rows 2 to 4 and columns 2 to 4 form a cross of 24 + 24 - 9 = 39 cells; the 25
                // cells outside it must keep what they had, bombs included.
                bool cleared = rescued && (r is >= 2 and <= 4 || c is >= 2 and <= 4);
                Assert.Equal(cleared ? '.' : board[r][c], rows[r][c]);
            }
        // Six lines go together for 1800 points, an average of 300 a line, and the figure is the
        // same with bombs on the board.
        Assert.Equal(rescued ? score + 1800 : score, h.Scores.Score);
        if (mode == GameMode.CHALLENGE)
        {
            Assert.Equal(5, h.Cell(0, 0).bombCounter); // outside the cleared lines: untouched
            Assert.True(h.Game.timeSlider.IsRunning);
            Assert.InRange(h.Game.timeSlider.timeRemaining, 59.4f, 60f); // +30 s from the cleared lines, capped at 60
            Assert.InRange(time, 55f, 59.9f);
        }
        // A refused rescue leaves the stop under way, so play cannot go on behind the offer.
        Assert.Equal(rescued, !h.GameUI.IsStopUnderWay);
    }

    [Theory]
    [InlineData(199, true)]
    [InlineData(200, false)]
    public void A_coin_rescue_the_player_cannot_afford_looks_unavailable_and_says_why_when_pressed(int coins, bool short_)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetCoins(coins);
        RunOutOfMoves(h);
        var screen = h.Screen(GameHarness.RescueName);
        var button = screen.FindDeep("btn-coins")!;
        var reason = screen.FindDeep("txt-not-enough-coins")!;
        // The button only looks dimmed; it still takes the press, since the press is what brings
        // up the reason.
        Assert.Equal(short_ ? Quadrant.Game.Screens.RescueOffer.Rescue.DimmedVideoAlpha : 1f, button.GetComponent<Quadrant.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.False(reason.ActiveSelf);

        h.TapOn(GameHarness.RescueName, "btn-coins");
        h.Frames(1);
        if (short_)
        {
            // The rule stays: nothing is paid, the offer stays open, the game stays stopped; only the reason shows.
            Assert.True(reason.ActiveInHierarchy);
            Assert.Equal("Not enough coins", reason.GetComponent<Quadrant.Engine.UI.Text>()!.Value);
            Assert.Equal(coins, h.Coins);
            Assert.True(h.RescueOffered);
            Assert.Equal(0, h.Game.TotalRescueDone);
        }
        else
        {
            Assert.Equal(0, h.Coins);
            Assert.False(h.RescueOffered);
        }
    }

    [Fact]
    public void A_video_rescue_is_free_once_per_game_and_then_the_video_button_is_dimmed_while_coins_still_work()
    {
        using var h = GameHarness.Start(ShortVideos);
        using var entered = h.World.Enter();
        h.NewGame();
        h.Seconds(0.3); // the network's video loads
        RunOutOfMoves(h);
        // The pair is whether the button can be pressed and its opacity.
        Assert.Equal((true, 1f), h.VideoButton());

        h.TapOn(GameHarness.RescueName, "btn-video");
        h.FastUntil(() => h.ShownSponsorCard != null, what: "the video");
        Assert.True(h.RescueOffered); // open while the video plays
        h.FastUntil(() => !h.RescueOffered, what: "the video's reward");
        h.FastForward(0.6);
        // Free and paid rescues are counted apart, so a video must not use up a coin rescue.
        Assert.Equal(1, h.Game.TotalFreeRescueDone);
        Assert.Equal(0, h.Game.TotalRescueDone);
        // Row 3 is in the middle of the cleared band, so an empty row here shows that the video
        // clears lines as coins do.
        Assert.Equal(Empty, h.BoardRows()[3]);

        h.Seconds(0.3);
        RunOutOfMoves(h);
        Assert.Equal((false, 0.3f), h.VideoButton());
        // A press on the spent video button must start nothing; half a second is well past the
        // loading time, so a video would have appeared.
        h.TapOn(GameHarness.RescueName, "btn-video");
        h.Seconds(0.5);
        Assert.Null(h.ShownSponsorCard);
        h.WaitForInput();
        // 250 coins less the price of 200 leaves the 50 checked below.
        h.SetCoins(250);
        h.TapOn(GameHarness.RescueName, "btn-coins");
        h.FastForward(0.6);
        Assert.Equal(50, h.Coins);
        Assert.Equal((1, 1), (h.Game.TotalFreeRescueDone, h.Game.TotalRescueDone));
    }

    [Fact]
    public void A_video_closed_early_rescues_nothing_and_the_offer_stays()
    {
        using var h = GameHarness.Start(ShortVideos);
        using var entered = h.World.Enter();
        h.NewGame();
        h.Seconds(0.3);
        RunOutOfMoves(h);

        h.TapOn(GameHarness.RescueName, "btn-video");
        h.FastUntil(() => h.ShownSponsorCard != null, what: "the video");
        h.Frames(2);
        h.CloseSponsorCard();
        // A second is longer than the half second a granted rescue takes to clear its lines, so a
        // reward given by mistake would show on the board.
        h.FastForward(1);

        Assert.True(h.RescueOffered);
        Assert.Equal(0, h.Game.TotalFreeRescueDone);
        Assert.Equal(Checker, h.BoardRows());
    }

    [Fact]
    public void Declining_ends_the_game_with_the_score_the_best_score_and_ten_coins()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.TIMED);
        h.Scores.Score = 740;
        // Read before the stop, because the ten coins for finishing are added by the time the
        // final screen is up.
        int coins = h.Coins;
        RunOutOfMoves(h);

        h.TapOn(GameHarness.RescueName, "btn-close");
        h.WaitForInput();

        Assert.False(h.InGame);
        Assert.False(h.IsShown(GameHarness.RescueName));
        // The rescue screen must have left the stack and not merely be hidden under the final one.
        Assert.Equal(["GameOver"], h.ScreenStack.Where(s => s is "GameOver" or "Rescue"));
        Assert.Equal("740", h.TextOn("GameOver", "txt-score").Value);
        Assert.Equal("740", h.TextOn("GameOver", "txt-best-score").Value);
        Assert.Equal(740, h.Preferences.GetInt("BestScore_TIMED", -1));
        Assert.Equal(coins + 10, h.Coins);
    }
}
