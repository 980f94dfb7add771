/*
 * Runs the real game on a data folder of the test's own and measures the window it opens.
 * Successive runs share that folder, so what one run stores is what the next one starts from. Each
 * run is waited on until its main menu is laid out, then measured or moved, and ended with
 * Terminate before the next begins.
 */
namespace Quadrant.Tests.Desktop;

/// <summary>The real window opens where and as big as the player left it, unless told a size for one run.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-placement-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_next_run_opens_where_the_window_was_left_and_a_size_for_one_run_is_not_kept()
    {
        using (var first = new RunningGame(folder))
        {
            first.WaitForLayout("the main menu", l => l.Find("MainScreen") != null);
            // Only the place changes here, so the size to remember stays 540 by 960.
            first.MoveWindow(100, 50);
            Assert.Equal(0, first.Terminate());
        }

        using (var second = new RunningGame(folder, "--window", "600x640"))
        {
            second.WaitForLayout("the main menu", l => l.Find("MainScreen") != null);
            Assert.Equal((100, 50, 600, 640), second.Geometry());
            Assert.Equal(0, second.Terminate());
        }

        using var third = new RunningGame(folder);
        third.WaitForLayout("the main menu", l => l.Find("MainScreen") != null);
        // The place has survived two restarts, while the 600 by 640 asked of the second run has
        // left no trace.
        Assert.Equal((100, 50, 540, 960), third.Geometry());
        Assert.Equal(0, third.Terminate());
    }

    [WindowFact]
    public void A_window_asked_for_smaller_than_the_smallest_opens_at_the_smallest()
    {
        using var game = new RunningGame(folder, "--window", "300x450");
        // The frame of this first layout is the base for the second wait, which must not be
        // satisfied by the same layout.
        var menu = game.WaitForLayout("the main menu", l => l.Find("MainScreen") != null);
        // Laid out again for the larger size once the window has it.
        game.WaitForLayout("the menu at the smallest size", l => l.Find("MainScreen") != null, menu.Frame + 2);
        var (_, _, width, height) = game.Geometry();
        Assert.Equal((Quadrant.Desktop.Windowing.WindowMinimum.SmallestWidth, Quadrant.Desktop.Windowing.WindowMinimum.SmallestHeight), (width, height));
        // The picture must have the window's size too, which shows that drawing followed the
        // enlargement.
        var shot = game.Screenshot();
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.Equal(0, game.Terminate());
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
