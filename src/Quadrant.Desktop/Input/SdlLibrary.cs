using System.Runtime.InteropServices;

namespace Quadrant.Desktop.Input;

/// <summary>
/// The SDL library MonoGame opens the window with, opened once for the calls MonoGame does not expose: fresh
/// input, the window's icon, smallest size and drawable size, the clipboard, the message window. The copy
/// shipped with the game comes first, as MonoGame finds it: beside the program (a published build), then under
/// runtimes/ (a build run by dotnet); then whatever the system finds by the library's name.
/// </summary>
public static class SdlLibrary
{
    public static readonly IntPtr? Handle = Open();

    /// <summary>The SDL function of that name, or none when SDL or the function cannot be found.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        Handle is { } lib && NativeLibrary.TryGetExport(lib, name, out var f) ? Marshal.GetDelegateForFunctionPointer<T>(f) : null;

    private static IntPtr? Open()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        string rid = os + "-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes");
        foreach (string name in names)
            // The macOS library is one for both processors, under runtimes/osx.
            foreach (string candidate in new[] { Path.Combine(AppContext.BaseDirectory, name), Path.Combine(runtimes, rid, "native", name), Path.Combine(runtimes, os, "native", name) })
                if (File.Exists(candidate) && NativeLibrary.TryLoad(candidate, out var shipped)) return shipped;
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var found)) return found;
        return null;
    }
}
