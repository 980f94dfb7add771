using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quadrant.Desktop.Input;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Tells the player that another copy of the game already runs with the data folder: on the console and in a
/// small message window (SDL's own, which needs no window of the game and closes with its button or Enter).
/// Nothing is written anywhere.
/// </summary>
public static class AlreadyRunningNotice
{
    public const string Title = "Quadrant is already running";

    private const uint ErrorBox = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>The notice in short lines (the message window does not wrap them).</summary>
    public static string Message(string dataFolder) =>
        $"Quadrant is already running with the data folder\n{dataFolder}\n\n"
        + "Only one copy can use a data folder at a time: switch to the open\n"
        + "window, or start this one with another --data-dir.";

    public static string ConsoleMessage(string dataFolder) =>
        $"Quadrant is already running with the data folder {dataFolder}; only one copy can use a data folder at a "
        + "time: switch to the open window, or start this one with another --data-dir.";

    /// <summary>Says so on the error output and, when the message window can be shown, waits until it is closed.</summary>
    public static void Show(string dataFolder, TextWriter errors)
    {
        errors.WriteLine("quadrant: " + ConsoleMessage(dataFolder));
        errors.Flush();
        var show = SdlLibrary.Function<ShowSimpleMessageBox>("SDL_ShowSimpleMessageBox");
        if (show == null)
        {
            errors.WriteLine("quadrant: (the message window could not be shown: SDL was not found)");
            return;
        }
        IntPtr title = Marshal.StringToCoTaskMemUTF8(Title), text = Marshal.StringToCoTaskMemUTF8(Message(dataFolder));
        using var windowGoesToo = OperatingSystem.IsLinux() ? new WindowEndsWithProcess() : null;
        try
        {
            if (show(ErrorBox, title, text, IntPtr.Zero) != 0)
                errors.WriteLine("quadrant: (the message window could not be shown)");
        }
        finally
        {
            Marshal.FreeCoTaskMem(title);
            Marshal.FreeCoTaskMem(text);
        }
    }

    /// <summary>
    /// On Linux SDL shows the message window from a forked copy of this process. The copy keeps the runtime's
    /// signal handlers but not the thread that acts on them, so no signal stops it: a SIGTERM, Ctrl+C or a
    /// closed terminal would end this process and leave the window behind on its own, until its button is
    /// pressed. While the window shows, such a signal ends the window's process first and then this one, as
    /// it would without the window.
    /// </summary>
    private sealed class WindowEndsWithProcess : IDisposable
    {
        private readonly List<PosixSignalRegistration> registrations = [];

        public WindowEndsWithProcess()
        {
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
                registrations.Add(PosixSignalRegistration.Create(signal, _ => EndChildren()));
        }

        public void Dispose()
        {
            foreach (var r in registrations) r.Dispose();
        }

        /// <summary>Kills this process's children: while the notice shows, the window's process is the only one.</summary>
        private static void EndChildren()
        {
            int self = Environment.ProcessId;
            foreach (string dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
                try
                {
                    // "pid (name) state ppid ...": the name may hold spaces and brackets, so the fields are read after its last bracket.
                    string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                    string[] fields = stat[(stat.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (fields.Length < 2 || fields[1] != self.ToString(CultureInfo.InvariantCulture)) continue;
                    using var child = Process.GetProcessById(pid);
                    child.Kill();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or Win32Exception)
                {
                    // The process ended meanwhile, or is not ours to end.
                }
            }
        }
    }
}
