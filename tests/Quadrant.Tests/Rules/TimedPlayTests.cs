/*
 * Checks the countdown of the timed mode: when it stops, when it starts again, and what a pause
 * does to it. The first test lets the time run out, the second stops the game for want of a move
 * and opens the pause screen during the alert, and both then buy a rescue and watch the clock
 * resume. A last test presses the pause button repeatedly. The sequence relied on is stop, alert,
 * rescue offer, rescue, and then the countdown again.
 */
using Quadrant.Game.App;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Rules;

public class TimedPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)] // the coin rescues are used up: running out of time is still offered a rescue
    public void Time_over_stops_the_countdown_offers_a_rescue_and_a_rescue_gives_thirty_seconds(int coinRescuesDone)
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.TIMED);
        // Set directly, to stand for a game that has already had its coin rescue.
        h.Game.TotalRescueDone = coinRescuesDone;
        var timer = h.Game.timeSlider;
        h.SetBoard(Checker[..4]);
        var board = h.BoardRows();

        // The limit of 70 s leaves room for the full 60 s countdown.
        h.FastUntil(() => h.GameUI.IsStopUnderWay, 70, "the time running out");
        double over = h.Time;
        Assert.InRange(over, 59.5, 61);
        Assert.False(timer.IsRunning);
        float left = timer.timeRemaining;
        // The last frame may carry the clock a little below zero, so a small negative rest is
        // allowed.
        Assert.InRange(left, -0.1f, 0.0001f);
        h.FastUntil(() => h.AlertShown, what: "the alert");
        // The alert comes half a second after the stop and the offer two seconds after it, each
        // with two frames of tolerance.
        Assert.InRange(h.Time - over, 0.5, 0.5 + 2 * GameHarness.FrameTime);
        Assert.Equal("Time's up!", h.GameUI.txtAlertText!.Value);
        h.FastUntil(() => h.RescueOffered, what: "the rescue offer");
        Assert.InRange(h.Time - over, 2.0, 2.0 + 2 * GameHarness.FrameTime);
        h.FastForward(5);
        Assert.Equal(left, timer.timeRemaining); // paused all along

        h.SetCoins(200);
        h.TapOn(GameHarness.RescueName, "btn-coins");
        h.FastForward(0.55);
        Assert.True(timer.IsRunning);
        // The 30 s are added to a rest of about zero, and the countdown has barely resumed by now.
        Assert.InRange(timer.timeRemaining, 29.8f, 30f);
        // Unlike a rescue for want of a move, this one gives time and clears no lines.
        Assert.Equal(board, h.BoardRows());
        h.FastForward(10);
        Assert.InRange(timer.timeRemaining, 19.8f, 20.01f);
        Assert.True(h.InGame);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void A_pause_during_the_end_of_game_alert_leaves_the_countdown_stopped_until_a_rescue(string opened)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.TIMED);
        var timer = h.Game.timeSlider;
        // No move fits, so the game stops with most of its time left and a countdown that wrongly
        // went on would be seen.
        h.SetBoard(Checker);
        h.SetShapes(Square2, Square3, -1);
        h.Spawner.CheckOnBoardShapeStatus();
        h.FastUntil(() => h.AlertShown, what: "the alert");
        Assert.False(timer.IsRunning);
        float stopped = timer.timeRemaining;
        h.WaitForInput();

        if (opened == "button") h.TapOn("GamePlay", "btn-pause");
        else h.PressBack();
        Assert.True(h.IsShown("Paused"));
        h.WaitForInput();
        // Closing the pause screen must not restart a clock that the end of the game had stopped.
        h.TapOn("Paused", "btn-close");
        h.Until(() => !h.IsShown("Paused"), what: "the pause screen closed");
        h.FastUntil(() => h.RescueOffered, what: "the rescue offer");
        h.FastForward(3);
        Assert.False(timer.IsRunning);
        // Compared exactly: a single frame of countdown would change the value.
        Assert.Equal(stopped, timer.timeRemaining);

        h.SetCoins(200);
        h.WaitForInput();
        h.TapOn(GameHarness.RescueName, "btn-coins");
        h.FastForward(0.55);
        Assert.True(timer.IsRunning);
        h.FastForward(1.5); // the cleared lines add their bonus first
        float resumed = timer.timeRemaining;
        h.FastForward(1);
        // One second of play must take one second off, give or take 0.05 s; two countdowns running
        // together would take two.
        Assert.InRange(timer.timeRemaining, resumed - 1.05f, resumed - 0.95f);
    }

    [Fact]
    public void The_pause_button_shows_the_pause_screen_without_listing_it_and_reports_once_per_granted_press()
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.TIMED);
        // Copied to a list, so the later comparison is with the stack as it was before the
        // presses.
        var stack = h.ScreenStack.ToList();

        // The presses follow each other with no wait, so only the first is granted and just one
        // event may be reported.
        for (int i = 0; i < 3; i++) h.TapOn("GamePlay", "btn-pause");

        Assert.True(h.IsShown("Paused"));
        Assert.Equal(stack, h.ScreenStack);
        Assert.Single(h.Analytics.Names(), n => n == "ShowInterstitial_Pause_Start");
    }
}
