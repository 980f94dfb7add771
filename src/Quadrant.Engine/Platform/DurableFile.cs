using System.Globalization;

namespace Quadrant.Engine.Platform;

/// <summary>
/// The one way the game reads and writes a file it must never lose: every write goes to a temporary file
/// beside it, is flushed to the disk and renamed over the old file (and the folder flushed after), so a
/// crash, a kill or a power cut leaves the old or the new content, never a torn one. A store file that is
/// a symbolic link stays one: the write replaces the file the link points to, and keeps its mode. Only
/// plain files are read, and only up to <see cref="SizeLimit"/>. A file found damaged is set aside under
/// a dated name, not deleted.
/// </summary>
public static class DurableFile
{
    /// <summary>
    /// A real store is tens of kilobytes; anything past this is not one of ours. Room is left for several
    /// large records at their own size limit in one store, so a store the game writes is always read back.
    /// </summary>
    public const int SizeLimit = 8 * 1024 * 1024;

    private const int DiskFull = 28, ReadOnlyDisk = 30;

    /// <summary>Deletes temporary files a killed run left beside <paramref name="path"/>: their writes never finished.</summary>
    public static void RemoveUnfinishedWrites(string path)
    {
        string target = TargetOf(path);
        string folder = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(folder)) return;
        foreach (var stale in Directory.GetFiles(folder, Path.GetFileName(target) + ".tmp-*")) File.Delete(stale);
    }

    /// <summary>The file's bytes; null when it is absent (problem null) or cannot be read (problem says why).</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        var bytes = Read(path, out FileReadOutcome outcome, out problem);
        if (outcome is FileReadOutcome.Absent or FileReadOutcome.Directory) problem = null;
        return bytes;
    }

    /// <summary>The file's bytes when <paramref name="outcome"/> is <see cref="FileReadOutcome.Read"/>; otherwise null, and why.</summary>
    public static byte[]? Read(string path, out FileReadOutcome outcome, out string? problem)
    {
        problem = null;
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                outcome = FileReadOutcome.Absent;
                return null;
            case FileKind.Directory:
                outcome = FileReadOutcome.Directory;
                problem = "a folder is in its place";
                return null;
            case FileKind.Special:
                outcome = FileReadOutcome.NotAStoreFile;
                problem = "it is not a plain file (a pipe or a device)";
                return null;
            case FileKind.NoPermission:
                outcome = FileReadOutcome.NotAllowed;
                problem = "no permission to reach it";
                return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // Read one byte past the limit to know the file is larger, without trusting its stated length.
            var buffer = new byte[(int)Math.Clamp(stream.Length + 1, 4096, SizeLimit + 1L)];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > SizeLimit) break;
                    Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, SizeLimit + 1L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > SizeLimit)
            {
                outcome = FileReadOutcome.NotAStoreFile;
                problem = $"it is larger than {SizeLimit / (1024 * 1024)} MiB";
                return null;
            }
            outcome = FileReadOutcome.Read;
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (UnauthorizedAccessException e)
        {
            outcome = FileReadOutcome.NotAllowed;
            problem = "no permission to read it: " + e.Message;
            return null;
        }
        catch (FileNotFoundException)
        {
            outcome = FileReadOutcome.Absent;
            return null;
        }
        catch (IOException e)
        {
            outcome = FileReadOutcome.Failed;
            problem = "it cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>The short cause a player is shown when the file cannot be read for lack of permission.</summary>
    public static string NotAllowedCause(string path) => Path.GetFileName(path) + " cannot be read (no permission)";

    /// <summary>Replaces the file's content atomically. Returns null, or what went wrong.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes) => TryWrite(path, bytes, out var failure) ? null : failure!.Message;

    /// <summary>Replaces the file's content atomically; false with the failure when it could not.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out WriteFailure? failure)
    {
        failure = null;
        if (bytes.Length > SizeLimit)
        {
            // The next start would set such a file aside; the old one is better kept.
            failure = new WriteFailure($"{bytes.Length} bytes is more than the {SizeLimit} a store may hold", Path.GetFileName(path) + " would be too large");
            return false;
        }
        string target;
        try
        {
            target = TargetOf(path);
        }
        catch (IOException e)
        {
            failure = new WriteFailure(e.Message, Path.GetFileName(path) + " is a link that leads nowhere usable");
            return false;
        }
        string folder = Path.GetDirectoryName(target)!;
        string name = Path.GetFileName(path);
        string temp = target + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        bool renaming = false;
        try
        {
            Directory.CreateDirectory(folder);
            UnixFileMode? mode = !OperatingSystem.IsWindows() && FileKinds.Of(target) == FileKind.Regular ? File.GetUnixFileMode(target) : null;
            // Unbuffered: the content is written in one call, and a buffer would be made afresh for every save.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The player's choice of mode (a read-only 0444 file, say) survives the save.
            if (mode is UnixFileMode m && !OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, m);
            renaming = true;
            if (Directory.Exists(target))
            {
                Remove(temp);
                failure = new WriteFailure($"{target} is a folder", "a folder is in the place of " + name);
                return false;
            }
            File.Move(temp, target, overwrite: true);
            FileKinds.FlushFolder(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Remove(temp);
            failure = new WriteFailure(e.Message, CauseOf(e, renaming, folder, name));
            return false;
        }
    }

    /// <summary>Where a write of <paramref name="path"/> lands: the end of its chain of links, or the path itself.</summary>
    public static string TargetOf(string path)
    {
        string full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        if (info.LinkTarget == null) return full;
        var end = info.ResolveLinkTarget(returnFinalTarget: true);
        return end == null ? full : Path.GetFullPath(end.FullName);
    }

    private static string CauseOf(Exception e, bool renaming, string folder, string name)
    {
        if (e.HResult == DiskFull) return "the disk is full";
        if (e.HResult == ReadOnlyDisk) return "the disk is read-only";
        if (e is DirectoryNotFoundException || !Directory.Exists(folder)) return $"the data folder {folder} is missing and cannot be made";
        if (e is UnauthorizedAccessException)
            return renaming ? name + " cannot be replaced (it is locked or immutable)" : $"the data folder {folder} cannot be written to";
        return name + ": " + e.Message;
    }

    private static void Remove(string temp)
    {
        try { File.Delete(temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
