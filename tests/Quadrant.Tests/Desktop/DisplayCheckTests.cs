/*
 * Checks when DisplayCheck reports a missing display, using a made-up environment in place of the
 * real one.
 */
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Desktop;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// Empty variables count as unset. Choosing "x11" does not help without a display, while
    /// "offscreen" needs none. Off Linux the same empty environment gives no problem.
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
        string? problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), linux);
        Assert.Equal(stopped ? DisplayCheck.NoDisplayMessage : null, problem);
    }
}
