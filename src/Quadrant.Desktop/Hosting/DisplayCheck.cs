namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Without a display SDL quietly falls back to an invisible window, so a player would see nothing and
/// no error. This tells that case apart before a window is made: no display named at all, or an X display
/// named by DISPLAY that cannot be opened (a dead or wrong number).
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "quadrant: no display found (DISPLAY is not set); run it on a desktop or under Xvfb";

    public static string CannotOpenMessage(string display) =>
        $"quadrant: cannot open the display '{display}' named by DISPLAY (no X server there, or access refused); run it on a desktop or under Xvfb";

    /// <summary>The message to stop with, or null when there is a display (or the invisible driver was chosen on purpose).</summary>
    public static string? Problem(Func<string, string?> env, bool isLinux) => Problem(env, isLinux, X11Probe.CanOpenDisplay);

    /// <summary>The same with the X display's answer passed in; it is asked only when X is the display to use.</summary>
    public static string? Problem(Func<string, string?> env, bool isLinux, Func<bool> canOpenX)
    {
        if (!isLinux) return null;
        string? driver = env("SDL_VIDEODRIVER");
        if (string.Equals(driver, "offscreen", StringComparison.OrdinalIgnoreCase)) return null;
        // SDL turns to Wayland when X fails, unless X alone was asked for.
        if (!string.IsNullOrEmpty(env("WAYLAND_DISPLAY")) && !string.Equals(driver, "x11", StringComparison.OrdinalIgnoreCase)) return null;
        string? display = env("DISPLAY");
        if (string.IsNullOrEmpty(display)) return NoDisplayMessage;
        return canOpenX() ? null : CannotOpenMessage(display);
    }
}
