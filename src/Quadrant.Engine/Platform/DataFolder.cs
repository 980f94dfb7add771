namespace Quadrant.Engine.Platform;

/// <summary>Where the game keeps the player's data.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "QUADRANT_DATA_DIR";

    /// <summary>
    /// The folder given on the command line; else QUADRANT_DATA_DIR; else, on Linux, $XDG_DATA_HOME/quadrant
    /// or ~/.local/share/quadrant; on Windows and macOS the user's application data folder + "/Quadrant".
    /// Always absolute: with no home folder known it throws <see cref="DataFolderException"/>.
    /// </summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable,
            OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
            AccountHome.Find(Environment.GetEnvironmentVariable),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The same rule with the environment passed in, so that every branch can be tried on one machine.</summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> environment, bool usesApplicationData,
        string homeFolder, string applicationDataFolder)
    {
        if (!string.IsNullOrEmpty(commandLineDir)) return Path.GetFullPath(commandLineDir);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (usesApplicationData) return Absolute(Path.Combine(applicationDataFolder, "Quadrant"), "the user's application data folder is not known");
        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "quadrant");
        return Absolute(Path.Combine(homeFolder, ".local", "share", "quadrant"), "HOME is not set to an absolute folder and the account has no home folder");
    }

    private static string Absolute(string folder, string reason) =>
        Path.IsPathRooted(folder) ? folder
            : throw new DataFolderException($"no folder for the player's data and settings: {reason}; give --data-dir DIR or set {EnvironmentVariable}");
}
