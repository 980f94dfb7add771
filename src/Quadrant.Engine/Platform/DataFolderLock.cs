namespace Quadrant.Engine.Platform;

/// <summary>
/// Keeps one running copy of the game per data folder: a lock file in the folder, opened exclusively and
/// held until the process ends (the system lets go of it even when the process is killed). Two copies on one
/// folder would overwrite each other's stored progress, and each one's start-up would trample the other's
/// writes.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quadrant.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool heldByAnotherCopy, string? problem)
    {
        this.file = file;
        HeldByAnotherCopy = heldByAnotherCopy;
        Problem = problem;
    }

    /// <summary>True when another running copy holds the folder: this one must leave it alone.</summary>
    public bool HeldByAnotherCopy { get; }

    /// <summary>Why no lock could be taken although no other copy holds it (a folder that cannot be written), or none.</summary>
    public string? Problem { get; }

    public bool Held => file != null;

    /// <summary>
    /// Takes the folder's lock. A folder or lock file that cannot be made at all (read-only folder, full disk)
    /// gives no lock and a <see cref="Problem"/>: such a folder keeps nothing anyway, so the game may run.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, false, null);
        }
        catch (IOException e) when (IsLockedByOther(e))
        {
            return new DataFolderLock(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false, e.Message);
        }
    }

    /// <summary>
    /// A lock held elsewhere, as the runtime reports it: the lock call's "would block" on Linux (11) and macOS
    /// (35), the sharing or lock violation (32, 33) on Windows. Any other failure is a folder problem.
    /// </summary>
    private static bool IsLockedByOther(IOException e)
    {
        int code = e.HResult;
        if (OperatingSystem.IsWindows()) return (code & 0xFFFF) is 32 or 33;
        return code == (OperatingSystem.IsMacOS() ? 35 : 11);
    }

    public void Dispose() => file?.Dispose();
}
