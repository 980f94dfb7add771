/*
 * Checks what the player sees when the shapes on offer no longer fit: dark containers, the alert,
 * the rescue offer and the game over screen. A test starts a GameHarness, enters its world, starts
 * a game and sets up the state it needs. It then triggers the check through
 * Spawner.CheckOnBoardShapeStatus, a drag or OnUnableToPlaceShape. Some results are there at once
 * and others only after time has passed, so the places where frames and seconds are advanced
 * matter.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Services.Themes;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Rules;

public class AvailabilityTests
{
    private static Color ContainerColour(GameHarness h, int k) => h.Container(k).GetRequiredComponent<Image>().Color;

    private static Color ThemeShapeBg(GameHarness h)
    {
        using var entered = h.World.Enter();
        // Asserting the lookup keeps a missing theme tag from passing as some default colour.
        Assert.True(UIThemeManager.Instance.TryGetColor(ThemeTags.GameplayShapeBg, out var c));
        return c;
    }

    /// <summary>
    /// A shape of -1 leaves the container empty. In the second case each row has three free cells,
    /// one too few for the line of four.
    /// </summary>
    [Theory]
    [InlineData("XXXXXXX./XXXXXXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX", OneCell, false)] // one empty cell, one cell
    [InlineData("XXXXX.../XXXXX.../XXXXX.../XXXXX.../XXXXX.../XXXXX.../XXXXX.../XXXXX...", LineOfFour, true)] // would run off the edge
    [InlineData("checker", Square2, true)]
    [InlineData("XX..XXXX/XX..XXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX/XXXXXXXX", Square2, false)] // one 2 × 2 hole
    [InlineData("checker", -1, false)] // nothing on offer: nothing to decide
    public void A_shape_that_fits_nowhere_darkens_its_container_and_a_board_where_nothing_fits_stops_the_game(
        string board, int shape, bool stuck)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        // Attributes take only constants, so the checkerboard is asked for by a word and other
        // boards are written as rows split at slashes.
        h.SetBoard(board == "checker" ? Checker : Rows(board));
        h.SetShapes(shape, -1, -1);
        var before = ContainerColour(h, 0);

        h.Spawner.CheckOnBoardShapeStatus();

        Assert.Equal(stuck ? Color.Black : before, ContainerColour(h, 0));
        Assert.Equal(stuck, h.GameUI.IsStopUnderWay);
        // The stop is under way at once, but the alert follows about half a second later; 0.6 s is
        // long enough to see it, or to see that it stays away.
        h.Seconds(0.6);
        Assert.Equal(stuck, h.AlertShown);
    }

    [Fact]
    public void Containers_darken_while_their_shape_fits_nowhere_and_take_the_theme_colour_back_when_it_fits_again()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        // Row 0 lacks its last cell; clearing it opens the only 2 × 2 room, at the top right.
        h.SetBoard(["XXXXXXX.", "XXXXXX..", .. Checker[2..]]);
        // The single cell still fits, which keeps the game going although neither square has room.
        h.SetShapes(OneCell, Square2, Square2);
        // A container that went back to a remembered colour would return to this one and fail the
        // theme colour check at the end.
        h.Container(1).GetRequiredComponent<Image>().Color = new Color(0.5f, 0.6f, 0.7f, 1); // any colour but the theme's

        h.Spawner.CheckOnBoardShapeStatus();
        Assert.Equal(Color.Black, ContainerColour(h, 1));
        Assert.Equal(Color.Black, ContainerColour(h, 2));
        Assert.NotEqual(Color.Black, ContainerColour(h, 0));
        Assert.False(h.GameUI.IsStopUnderWay);
        // Not colour alone: the outline and cross show on the two with no room only.
        Assert.Equal([false, true, true], NoRoomMarks(h));

        // Fills the gap at row 0, column 7. The row clears, and rows 0 and 1 are then both empty
        // in columns 6 and 7.
        h.DragShapeToCell(0, 0, 7);
        h.Seconds(0.6);

        Assert.Equal(Boards.Empty, h.BoardRows()[0]);
        // The two squares moved up into the first two containers; the last one holds nothing and is not dark.
        Assert.Equal("9,9,-1", h.Offered());
        // This container was dark and still holds a square, the one that moved over from the last
        // container.
        Assert.Equal(ThemeShapeBg(h), ContainerColour(h, 1));
        Assert.NotEqual(Color.Black, ContainerColour(h, 0));
        Assert.Equal(ThemeShapeBg(h), ContainerColour(h, 2));
        Assert.False(h.GameUI.IsStopUnderWay);
        Assert.Equal([false, false, false], NoRoomMarks(h));
    }

    private static bool[] NoRoomMarks(GameHarness h) =>
        [.. Enumerable.Range(0, 3).Select(i => h.Container(i).GetRequiredComponent<NoRoomMark>().mark!.ActiveSelf)];

    /// <summary>
    /// The columns are the limit, the coin rescues done, the video rescues done and whether a
    /// rescue is offered. With limit 1, one coin rescue uses it up, while three video rescues leave
    /// it untouched; -1 lifts the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 1, 0, false)] // the one coin rescue is used
    [InlineData(1, 0, 3, true)] // video rescues do not count
    [InlineData(-1, 7, 0, true)] // no limit
    public void When_nothing_fits_the_rescue_is_offered_only_while_coin_rescues_are_left(int limit, int coinRescues, int videoRescues, bool offered)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        int coins = h.Coins;
        h.Game.MaxAllowedRescuePerGame = limit;
        h.Game.TotalRescueDone = coinRescues;
        h.Game.TotalFreeRescueDone = videoRescues;
        h.SetBoard(Checker);
        h.SetShapes(Square2, Square3, -1);

        h.Spawner.CheckOnBoardShapeStatus();

        // Without a rescue left the game ends at once, without the alert.
        Assert.Equal(!offered, h.GameOverShown);
        h.Frames(1);
        Assert.Equal(offered, h.InGame);
        h.Seconds(0.5);
        Assert.Equal(offered, h.AlertShown);
        // Two seconds after the stop the offer has taken the place of the alert.
        h.Seconds(1.5);
        Assert.Equal(offered, h.RescueOffered);
        Assert.False(h.AlertShown);
        // Ten coins are credited when the game ends, so an open offer must leave the balance
        // alone.
        Assert.Equal(offered ? coins : coins + 10, h.Coins);
        if (offered) Assert.Equal("No more moves!", h.TextOn(GameHarness.RescueName, "txt-rescue-reason").Value);
    }

    [Theory]
    [InlineData(-1, 0, 0)] // first game of the mode: the best is the score
    [InlineData(800, 500, 800)]
    [InlineData(500, 500, 500)] // equal: stored again
    [InlineData(300, 1200, 1200)]
    public void The_game_over_screen_shows_the_score_the_best_score_and_credits_ten_coins(int storedBest, int score, int best)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.ADVANCE);
        string bestKey = "BestScore_ADVANCE";
        // A storedBest of -1 leaves the key unset, as in a mode never played before.
        if (storedBest >= 0) h.Preferences.SetInt(bestKey, storedBest);
        // Puts a saved game in place, so the test can see that the end of the game deletes it.
        h.Preferences.SetString("GameProgressADVANCE", "<saved/>");
        h.Scores.Score = score;
        int coins = h.Coins;
        // With no rescues allowed, the stop leads straight to the game over screen.
        h.Game.MaxAllowedRescuePerGame = 0;
        h.SetBoard(Checker);
        h.SetShapes(Square3, -1, -1);

        h.Spawner.CheckOnBoardShapeStatus();
        h.Frames(1);

        Assert.False(h.InGame);
        Assert.Equal("GameOver", h.TopScreen);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), h.TextOn("GameOver", "txt-score").Value);
        Assert.Equal(best.ToString(CultureInfo.InvariantCulture), h.TextOn("GameOver", "txt-best-score").Value);
        Assert.Equal("10", h.TextOn("GameOver", "txt-coin-reward").Value);
        Assert.Equal(best, h.Preferences.GetInt(bestKey, -1));
        Assert.False(h.Preferences.HasKey("GameProgressADVANCE"));
        Assert.Equal(coins + 10, h.Coins);
        var e = Assert.Single(h.Analytics.Events, x => x.Name == "BestScore");
        // The event carries the best score, not the score just made: a stored 800 and a score of
        // 500 report 800.
        Assert.Equal(best, e.Value);
        Assert.Equal(best, e.Parameters!["Score"]);
        Assert.Equal("ADVANCE", e.Parameters["GameMode"]);
    }

    [Theory]
    [InlineData("btn-home", "MainScreen", false)]
    [InlineData("btn-replay", "GamePlay", true)]
    public void The_game_over_screen_leads_home_or_to_a_new_game_of_the_mode(string button, string top, bool inGame)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.BLAST);
        h.Game.MaxAllowedRescuePerGame = 0;
        // Ends the game directly, without setting up a board where nothing fits.
        h.Game.OnUnableToPlaceShape();
        h.WaitForInput();

        h.TapOn("GameOver", button);
        h.WaitForInput();

        Assert.False(h.IsShown("GameOver"));
        Assert.Equal(top, h.TopScreen);
        Assert.Equal(inGame, h.InGame);
        // The mode is kept on the way home too, not only on a replay.
        Assert.Equal(GameMode.BLAST, GameController.gameMode);
        if (inGame) Assert.Equal(0, h.Game.MoveCount);
    }
}
