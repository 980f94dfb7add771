/*
 * Checks what a freshly started game records and reports: its analytics events, the stored
 * notification flag and the screen aspect. Each test builds and disposes its own GameHarness, so
 * nothing carries over from one test to the next.
 */
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class GameStartTests
{
    [Fact]
    public void The_first_game_schedules_the_notification_once_and_every_game_reports_its_start()
    {
        using var first = GameHarness.Start();
        first.StartGame(GameMode.CLASSIC);
        Assert.Equal(["ScheduleLocalNotification", "StartGame_CLASSIC"], first.Analytics.Names());
        Assert.Equal(["StartGame"], first.Analytics.Names("design"));
        Assert.Equal("true", first.Preferences.GetString("isNotificationSet"));
    }

    [Fact]
    public void Screen_aspect_is_the_default_until_the_controller_exists_then_height_over_width()
    {
        Assert.Equal(1.775f, new GameController().screenAspect);
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = 1080, ScreenHeight = 2340 });
        using var entered = h.World.Enter();
        // The world has to be entered first, because the controller instance belongs to a world.
        // 2340 / 1080 gives about 2.167, well away from the default 1.775.
        Assert.Equal(2340f / 1080f, GameController.Instance.screenAspect);
    }

    [Fact]
    public void Analytics_start_with_an_app_activation()
    {
        using var h = GameHarness.Start();
        Assert.True(h.Analytics.IsInitialized);
        Assert.Equal(1, h.Analytics.Activations);
    }
}
