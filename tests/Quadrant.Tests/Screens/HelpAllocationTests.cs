/*
 * Lets the hand tutorial settle for 4 seconds, then requires this thread to allocate 0 bytes over
 * 7 more, two full 3.5-second cycles.
 */
using Quadrant.Game.App;

namespace Quadrant.Tests.Screens;

[Collection(nameof(RunsAlone))]
public class HelpAllocationTests
{
    [Fact]
    public void The_hand_tutorial_allocates_nothing_per_frame()
    {
        using var h = HelpTests.NewPlayer("isHelpShown_CLASSIC");
        h.NewGame(GameMode.CLASSIC);
        h.Seconds(4);
        long before = ThreadAllocations.Start();
        h.Seconds(7);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
