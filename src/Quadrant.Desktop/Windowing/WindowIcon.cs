using System.Runtime.InteropServices;
using Quadrant.Game.Content.Art;

namespace Quadrant.Desktop.Windowing;

/// <summary>
/// Gives the window the game's own icon through SDL, the library MonoGame opens the window with.
/// The icon is cosmetic: if SDL or its functions cannot be found, the window simply keeps the default.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on little-endian machines.
    private const uint RgbaBytes = 0x16762004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>The icon's pixels, as <see cref="Apply"/> wants them; drawing them takes a few milliseconds, so a host may do it beforehand on another thread.</summary>
    public static byte[] Pixels() => AppIconPicture.StraightRgba(Size);

    /// <summary>Sets the icon from <see cref="Pixels"/>.</summary>
    public static bool Apply(IntPtr sdlWindow, byte[] rgba)
    {
        if (sdlWindow == IntPtr.Zero || !TryLoadSdl(out IntPtr sdl)) return false;
        if (!NativeLibrary.TryGetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom", out IntPtr create)
            || !NativeLibrary.TryGetExport(sdl, "SDL_SetWindowIcon", out IntPtr setIcon)
            || !NativeLibrary.TryGetExport(sdl, "SDL_FreeSurface", out IntPtr free))
            return false;

        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // SDL copies the pixels when it sets the icon, so the surface can go right after.
            IntPtr surface = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(create)(
                pinned.AddrOfPinnedObject(), Size, Size, 32, Size * 4, RgbaBytes);
            if (surface == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<SetIcon>(setIcon)(sdlWindow, surface);
            Marshal.GetDelegateForFunctionPointer<FreeSurface>(free)(surface);
            return true;
        }
        finally
        {
            pinned.Free();
        }
    }

    internal static bool TryLoadSdl(out IntPtr handle)
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-"
            + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string macFolder = Path.Combine(AppContext.BaseDirectory, "runtimes", "osx", "native", name);
        foreach (string candidate in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, name),
                     Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name),
                     macFolder,
                 })
            if (File.Exists(candidate) && NativeLibrary.TryLoad(candidate, out handle)) return true;
        return NativeLibrary.TryLoad(name, out handle);
    }
}
