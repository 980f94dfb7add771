/*
 * Checks how a World resolves the analytics services of the game: it searches the objects handed
 * over in WorldServices.GameServices for one that serves the interface, and otherwise makes a
 * LogAnalytics of its own. The first test covers the host's service, the second the fallback and
 * its separation between worlds.
 */
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Economy.Analytics;
using Quadrant.Testing;

namespace Quadrant.Tests.Engine.Core;

/// <summary>The services a game defines reach it through its world: the host's own, else one fallback per world.</summary>
public sealed class GameServiceTests
{
    /// <summary>
    /// Memory-backed preferences and log keep each world self-contained and let a test read back
    /// what was logged.
    /// </summary>
    private static World WorldWith(params object[] services) =>
        new(new WorldServices { Preferences = new MemoryPreferences(), Log = new MemoryLog(), GameServices = services });

    [Fact]
    public void The_hosts_service_is_found_by_the_interface_it_serves()
    {
        var recording = new RecordingAnalytics();
        // The string serves neither interface and must be passed over; the one recorder then
        // answers for both.
        var world = WorldWith("not a service of the game", recording);
        Assert.Same(recording, world.AppEvents);
        Assert.Same(recording, world.DesignEvents);
        world.AppEvents.LogAppEvent("SettingsButtonClick");
        world.DesignEvents.SendDesignEvent("StartGame");
        Assert.Equal(["app SettingsButtonClick", "design StartGame"], recording.Events.Select(e => e.Service + " " + e.Name));
    }

    [Fact]
    public void Without_one_each_world_makes_its_own_fallback_once_and_keeps_its_state()
    {
        var first = WorldWith();
        var second = WorldWith();
        var fallback = Assert.IsType<LogAnalytics>(first.AppEvents);
        Assert.Same(fallback, first.AppEvents);
        Assert.NotSame(fallback, second.AppEvents);
        // Initializing through one access and reading the flag through another shows that the
        // fallback is kept, while the second world's stays uninitialized.
        first.AppEvents.Initialize("en", () => { });
        Assert.True(first.AppEvents.IsInitialized);
        Assert.False(second.AppEvents.IsInitialized);
        first.DesignEvents.SendDesignEvent("StartGame");
        Assert.Contains(((MemoryLog)first.Log).Lines, l => l.Message == "analytics design: StartGame");
    }
}
