using System.Globalization;

namespace Quadrant.Engine.Platform;

/// <summary>
/// The one way the game writes a file it must never lose: every write goes to a temporary file beside
/// it, is flushed to the disk and renamed over the old file, so a crash or a kill leaves the old or the
/// new content, never a torn one. A file found damaged is set aside under a dated name, not deleted.
/// </summary>
public static class DurableFile
{
    /// <summary>Deletes temporary files a killed run left beside <paramref name="path"/>: their writes never finished.</summary>
    public static void RemoveUnfinishedWrites(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        foreach (var stale in Directory.GetFiles(folder, Path.GetFileName(path) + ".tmp-*")) File.Delete(stale);
    }

    /// <summary>The file's bytes; null when it is absent (problem null) or cannot be read (problem says why).</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>Replaces the file's content atomically. Returns null, or what went wrong.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Moves a damaged file aside as "<name>.damaged-<UTC time>"; returns the new name, or null and why it failed.</summary>
    public static string? SetAside(string path, out string? error)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string backup = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(backup); n++) backup = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, backup);
            error = null;
            return backup;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }
}
