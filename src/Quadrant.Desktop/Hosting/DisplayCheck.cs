namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Without a display SDL quietly falls back to an invisible window, so a player would see nothing and
/// no error. This tells that case apart before a window is made: no display named at all, an X display
/// named by DISPLAY that cannot be opened (a dead or wrong number), or a Wayland display whose socket is missing.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "quadrant: no display found (DISPLAY is not set); run it on a desktop or under Xvfb";

    public static string CannotOpenMessage(string display) =>
        $"quadrant: cannot open the display '{display}' named by DISPLAY (no X server there, or access refused); run it on a desktop or under Xvfb";

    public static string NoWaylandMessage(string display) =>
        $"quadrant: no Wayland display '{display}' (named by WAYLAND_DISPLAY) is running, and DISPLAY is not set; run it on a desktop or under Xvfb";

    /// <summary>The message to stop with, or null when there is a display (or the invisible driver was chosen on purpose).</summary>
    public static string? Problem(Func<string, string?> env, bool isLinux) =>
        Problem(env, isLinux, X11Probe.CanOpenDisplay, name => WaylandSocketExists(name, env("XDG_RUNTIME_DIR")));

    /// <summary>
    /// The same with the displays' answers passed in. X is asked only when it is the display SDL will use;
    /// a running Wayland display is enough unless X alone was asked for (SDL turns to Wayland when X fails).
    /// </summary>
    public static string? Problem(Func<string, string?> env, bool isLinux, Func<bool> canOpenX, Func<string, bool> waylandRunning)
    {
        if (!isLinux) return null;
        string? driver = env("SDL_VIDEODRIVER");
        if (string.Equals(driver, "offscreen", StringComparison.OrdinalIgnoreCase)) return null;
        string? wayland = env("WAYLAND_DISPLAY");
        bool xOnly = string.Equals(driver, "x11", StringComparison.OrdinalIgnoreCase);
        if (!string.IsNullOrEmpty(wayland) && !xOnly && waylandRunning(wayland)) return null;
        string? display = env("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return canOpenX() ? null : CannotOpenMessage(display);
        return !string.IsNullOrEmpty(wayland) && !xOnly ? NoWaylandMessage(wayland) : NoDisplayMessage;
    }

    /// <summary>The compositor's socket: WAYLAND_DISPLAY itself when absolute, else in XDG_RUNTIME_DIR.</summary>
    private static bool WaylandSocketExists(string name, string? runtimeDir)
    {
        string path = Path.IsPathRooted(name) ? name
            : string.IsNullOrEmpty(runtimeDir) ? "" : Path.Combine(runtimeDir, name);
        return path.Length > 0 && File.Exists(path);
    }
}
