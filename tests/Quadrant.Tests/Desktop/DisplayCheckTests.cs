/*
 * Checks when the program refuses to start for want of a display. The environment, the platform
 * and the two display probes are passed to DisplayCheck.Problem as values and delegates, so the
 * decision is tested without touching the real environment; null means the start may go on. Only
 * the last test opens a real X display.
 */
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Desktop;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// Empty variables count as unset, and choosing x11 does not help without a display. The last
    /// row shows that other systems are not stopped.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true, true)]
    [InlineData("", "", "", true, true)]
    [InlineData(null, null, "x11", true, true)]
    [InlineData(":0", null, null, true, false)]
    [InlineData(null, "wayland-0", null, true, false)]
    [InlineData(null, null, "offscreen", true, false)]
    [InlineData(null, null, null, false, false)]
    public void Linux_without_a_display_is_stopped_unless_the_invisible_driver_was_chosen(
        string? display, string? wayland, string? driver, bool linux, bool stopped)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        // Both probes answer yes, so only the variables and the platform can decide.
        string? problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), linux, () => true, _ => true);
        Assert.Equal(stopped ? DisplayCheck.NoDisplayMessage : null, problem);
    }

    /// <summary>
    /// A Wayland display rescues a dead X display only while no driver is forced: the same pair is
    /// stopped once x11 is chosen. The driver name is matched in any case.
    /// </summary>
    [Theory]
    [InlineData(":59", null, null, true, true)]
    [InlineData(":59", null, "x11", true, true)]
    [InlineData(":59", "wayland-0", "x11", true, true)]
    [InlineData(":0", null, null, false, false)]
    [InlineData(":59", "wayland-0", null, true, false)]
    [InlineData(":59", null, "offscreen", true, false)]
    [InlineData(":59", null, "OFFSCREEN", true, false)]
    public void A_named_X_display_that_cannot_be_opened_stops_the_start_unless_another_display_will_do(
        string display, string? wayland, string? driver, bool dead, bool stopped)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        string? problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), true, () => !dead, _ => true);
        Assert.Equal(stopped ? DisplayCheck.CannotOpenMessage(display) : null, problem);
    }

    [Theory]
    [InlineData(null, true, null)]
    [InlineData(":0", false, null)]
    [InlineData(":59", true, "x")]
    [InlineData(null, false, "wayland")]
    public void A_Wayland_display_counts_only_while_its_compositor_runs(string? display, bool xDead, string? stop)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "wayland-1", ["SDL_VIDEODRIVER"] = null };
        // The compositor runs only in the first row, where it alone allows the start. In the
        // second the X display suffices without it; in the third both are dead and the message
        // names the X display; in the fourth no X display is named, so the message names the
        // Wayland one.
        bool waylandRuns = stop == null && display == null;
        string? problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), true, () => !xDead, _ => waylandRuns);
        Assert.Equal(stop switch
        {
            "x" => DisplayCheck.CannotOpenMessage(":59"),
            "wayland" => DisplayCheck.NoWaylandMessage("wayland-1"),
            _ => null,
        }, problem);
    }

    // A dead display is tried by starting the real program (StartRefusalTests): DISPLAY cannot be changed in here.
    [WindowFact]
    public void The_X_probe_opens_the_display_the_tests_run_on() =>
        Assert.True(X11Probe.CanOpenDisplay(), $"the display {Environment.GetEnvironmentVariable("DISPLAY")} could not be opened");
}
