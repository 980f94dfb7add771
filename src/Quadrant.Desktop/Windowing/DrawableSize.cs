using System.Runtime.InteropServices;

namespace Quadrant.Desktop.Windowing;

/// <summary>
/// The size in real pixels of what the window shows. On a high-density display the window system counts
/// in units larger than a pixel (a window 540 units wide may be 1080 pixels), and a back buffer sized in
/// units would be stretched and blurred. SDL, which MonoGame opens the window with, knows the drawable
/// size; when its library cannot be reached the window's own size is the answer.
/// </summary>
public static class DrawableSize
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetDrawableSize(IntPtr window, out int width, out int height);

    private static readonly GetDrawableSize? Query = Load();

    /// <summary>The drawable size of the SDL window behind <paramref name="windowHandle"/>, or none when unknown.</summary>
    public static (int Width, int Height)? Of(IntPtr windowHandle)
    {
        if (Query == null || windowHandle == IntPtr.Zero) return null;
        Query(windowHandle, out int w, out int h);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    private static GetDrawableSize? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (string name in names)
        {
            // MonoGame has loaded its copy already: by name the system hands back that one.
            if (!NativeLibrary.TryLoad(name, out var lib)
                && !NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out lib)
                && !TryLoadFromRuntimes(name, out lib))
                continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GL_GetDrawableSize", out var f))
                return Marshal.GetDelegateForFunctionPointer<GetDrawableSize>(f);
        }
        return null;
    }

    private static bool TryLoadFromRuntimes(string name, out IntPtr lib)
    {
        lib = IntPtr.Zero;
        string runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes");
        if (!Directory.Exists(runtimes)) return false;
        foreach (string candidate in Directory.EnumerateFiles(runtimes, name, SearchOption.AllDirectories))
            if (candidate.Contains(RuntimeInformation.RuntimeIdentifier.Split('-')[0], StringComparison.Ordinal)
                && NativeLibrary.TryLoad(candidate, out lib))
                return true;
        return false;
    }
}
