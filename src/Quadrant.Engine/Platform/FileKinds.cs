using System.Runtime.InteropServices;

namespace Quadrant.Engine.Platform;

/// <summary>
/// Tells a plain file from a pipe or a device before the game opens it: opening a pipe for reading
/// waits for a writer that never comes, and a device such as /dev/zero never ends. .NET keeps the file
/// type to itself, so on Unix this asks the runtime's own native helper; elsewhere (or if the helper is
/// not there) only files and folders are told apart.
/// </summary>
public static class FileKinds
{
    // The runtime's file status record; only the first fields are read, the rest is room to spare.
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    private const int AccessDenied = 13;
    private static bool nativeMissing = OperatingSystem.IsWindows();

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", SetLastError = true)]
    private static extern IntPtr Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int FSync(IntPtr fd);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static extern int Close(IntPtr fd);

    /// <summary>What <paramref name="path"/> is, following symbolic links to their end.</summary>
    public static FileKind Of(string path)
    {
        if (!nativeMissing)
        {
            try
            {
                if (Stat(path, out var status) == 0)
                {
                    int type = status.Mode & TypeMask;
                    return type == RegularType ? FileKind.Regular : type == DirectoryType ? FileKind.Directory : FileKind.Special;
                }
                int errno = Marshal.GetLastPInvokeError();
                // Anything else (no such file, a dangling link, a link loop) is nothing the game can read.
                return errno == AccessDenied ? FileKind.NoPermission : FileKind.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                nativeMissing = true;
            }
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// Flushes a folder's list of names to the disk, so that a file just renamed into it keeps its new
    /// name through a power cut. False where it could not be done (the rename itself has still happened).
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (nativeMissing) return false;
        try
        {
            IntPtr fd = Open(folder, 0, 0); // read only
            if (fd < 0) return false;
            bool flushed = FSync(fd) == 0;
            _ = Close(fd); // the flush result is what counts; a failed close of a read-only handle loses nothing
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            nativeMissing = true;
            return false;
        }
    }
}
