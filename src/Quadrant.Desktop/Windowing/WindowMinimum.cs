using System.Runtime.InteropServices;
using Quadrant.Desktop.Input;

namespace Quadrant.Desktop.Windowing;

/// <summary>
/// The smallest the window can be made, in desktop units: below it the screens' texts no longer get the room
/// for the readable size. Every layout is checked at this size; a wider window shorter than it would shrink
/// the layout further (the layout is scaled by the window's height unless the window is very tall), so it is
/// held in both directions. Set through SDL, the library MonoGame opens the window with; where SDL or the
/// function cannot be found the window simply has no minimum.
/// </summary>
public static class WindowMinimum
{
    public const int SmallestWidth = 400;
    public const int SmallestHeight = 600;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetMinimumSize(IntPtr window, int width, int height);

    public static bool Apply(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero || SdlLibrary.Function<SetMinimumSize>("SDL_SetWindowMinimumSize") is not { } set) return false;
        set(sdlWindow, SmallestWidth, SmallestHeight);
        return true;
    }
}
