namespace Quadrant.Desktop.CommandLine;

/// <summary>
/// Checks the --screenshot file name before the window opens, so that a run asked for a picture fails
/// at once, saying why, instead of after the frames have been played. No folders are made.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Why a picture cannot be saved at <paramref name="path"/>, or null when it can be tried.</summary>
    public static string? Problem(string option, string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full) || EndsInSeparator(path))
            return $"{option}: '{path}' names a folder; give the picture's file name, like {Path.Combine(path, "shot.png")}";
        string? folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder)) return null;
        if (File.Exists(folder)) return $"{option}: '{folder}' is a file, not a folder";
        if (!Directory.Exists(folder)) return $"{option}: the folder '{folder}' does not exist (no folders are made)";
        return null;
    }

    private static bool EndsInSeparator(string path) =>
        path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar);
}
