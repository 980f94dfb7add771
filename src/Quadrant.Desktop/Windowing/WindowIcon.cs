using System.Runtime.InteropServices;
using Quadrant.Desktop.Input;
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
        if (sdlWindow == IntPtr.Zero
            || SdlLibrary.Function<CreateSurfaceFrom>("SDL_CreateRGBSurfaceWithFormatFrom") is not { } create
            || SdlLibrary.Function<SetIcon>("SDL_SetWindowIcon") is not { } setIcon
            || SdlLibrary.Function<FreeSurface>("SDL_FreeSurface") is not { } free)
            return false;

        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // SDL copies the pixels when it sets the icon, so the surface can go right after.
            IntPtr surface = create(pinned.AddrOfPinnedObject(), Size, Size, 32, Size * 4, RgbaBytes);
            if (surface == IntPtr.Zero) return false;
            setIcon(sdlWindow, surface);
            free(surface);
            return true;
        }
        finally
        {
            pinned.Free();
        }
    }
}
