namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Where the saved game lives: the folder given on the command line, else $QUADRANT_DATA_DIR, else the
/// user's data folder ($XDG_DATA_HOME/quadrant or ~/.local/share/quadrant; Application Data/Quadrant
/// on Windows and macOS).
/// </summary>
public static class DataFolderResolver
{
    public static string Resolve(string? cliDir, Func<string, string?> env, bool useXdg, Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (!string.IsNullOrWhiteSpace(cliDir)) return Path.GetFullPath(cliDir);
        string? fromEnv = env("QUADRANT_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        if (!useXdg) return Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), "Quadrant");

        // Relative XDG paths are invalid by the XDG rules and are ignored.
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "quadrant");
        string? home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = specialFolder(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "quadrant");
    }

    /// <summary>The folder for this process, from its real environment.</summary>
    public static string ForThisProcess(string? cliDir) =>
        Resolve(cliDir, Environment.GetEnvironmentVariable,
            !(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()),
            static f => Environment.GetFolderPath(f));
}
