/*
 * Opens a menu screen, lets it settle for two seconds and checks that 120 further frames allocate
 * no managed bytes on the test's own thread.
 */
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

[Collection(nameof(RunsAlone))]
public class MenuFrameAllocationTests
{
    [Theory]
    [InlineData("MainScreen")]
    [InlineData("SelectLanguage")]
    [InlineData("SelectMode")]
    [InlineData("Statistics")]
    [InlineData("Records")]
    public void A_menu_at_rest_allocates_nothing_per_frame(string screen)
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        if (screen != "MainScreen") h.OpenScreen(screen);
        // Opening a screen may allocate; this wait keeps that one-time work out of the measured
        // frames.
        h.Seconds(2);
        long before = ThreadAllocations.Start();
        h.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
