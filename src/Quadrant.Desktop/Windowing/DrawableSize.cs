using System.Runtime.InteropServices;
using Quadrant.Desktop.Input;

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

    private static readonly GetDrawableSize? Query = SdlLibrary.Function<GetDrawableSize>("SDL_GL_GetDrawableSize");

    /// <summary>The drawable size of the SDL window behind <paramref name="windowHandle"/>, or none when unknown.</summary>
    public static (int Width, int Height)? Of(IntPtr windowHandle)
    {
        if (Query == null || windowHandle == IntPtr.Zero) return null;
        Query(windowHandle, out int w, out int h);
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
