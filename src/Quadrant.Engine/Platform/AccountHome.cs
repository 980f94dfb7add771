using System.Runtime.InteropServices;

namespace Quadrant.Engine.Platform;

/// <summary>
/// The player's home folder: HOME when it names an absolute folder, else the account's home as the
/// system records it (the password database on Linux). Empty when neither is known, so that a caller
/// never builds a folder relative to wherever the game happened to be started.
/// </summary>
public static class AccountHome
{
    public static string Find(Func<string, string?> environment) =>
        Choose(environment("HOME"), OperatingSystem.IsLinux() ? FromPasswordDatabase() : null);

    /// <summary>The rule with the system's answer passed in.</summary>
    public static string Choose(string? home, string? fromSystem)
    {
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home)) return home;
        if (!string.IsNullOrEmpty(fromSystem) && Path.IsPathRooted(fromSystem)) return fromSystem;
        return "";
    }

    // struct passwd on Linux (glibc and musl): name, password, uid and gid (4 bytes each), gecos, then dir.
    private static readonly int DirOffset = 3 * IntPtr.Size + 8;

    private static string? FromPasswordDatabase()
    {
        try
        {
            IntPtr entry = getpwuid(getuid());
            if (entry == IntPtr.Zero) return null;
            return Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, DirOffset));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint getuid();

    [DllImport("libc", EntryPoint = "getpwuid")]
    private static extern IntPtr getpwuid(uint uid);
}
