namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Without a display SDL quietly falls back to an invisible window, so a player would see nothing and
/// no error. This tells that case apart before a window is made.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "quadrant: no display found (DISPLAY is not set); run it on a desktop or under Xvfb";

    /// <summary>The message to stop with, or null when there is a display (or the invisible driver was chosen on purpose).</summary>
    public static string? Problem(Func<string, string?> env, bool isLinux)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        if (string.Equals(env("SDL_VIDEODRIVER"), "offscreen", StringComparison.OrdinalIgnoreCase)) return null;
        return NoDisplayMessage;
    }
}
