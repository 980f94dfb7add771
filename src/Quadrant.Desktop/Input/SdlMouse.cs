using System.Runtime.InteropServices;

namespace Quadrant.Desktop.Input;

/// <summary>
/// The mouse as SDL knows it right now. MonoGame reads the window's events before it sleeps out the
/// rest of the frame, so a move that arrives during that sleep would wait a whole frame; pumping the
/// events again at the start of the update and asking SDL directly sees it at once. Uses the SDL
/// library MonoGame ships beside the program; when it cannot be found the caller falls back to
/// MonoGame's own state.
/// </summary>
public static unsafe class SdlMouse
{
    private const uint LeftButtonMask = 1, RightButtonMask = 4;

    private static readonly delegate* unmanaged<void> PumpEvents;
    private static readonly delegate* unmanaged<int*, int*, uint> GetMouseState;

    static SdlMouse()
    {
        if (SdlLibrary.Handle is not { } lib) return;
        if (NativeLibrary.TryGetExport(lib, "SDL_PumpEvents", out var pump) &&
            NativeLibrary.TryGetExport(lib, "SDL_GetMouseState", out var state))
        {
            PumpEvents = (delegate* unmanaged<void>)pump;
            GetMouseState = (delegate* unmanaged<int*, int*, uint>)state;
        }
    }

    public static bool Available => GetMouseState != null;

    /// <summary>Takes in the events waiting for the window, then reads the pointer in window units.</summary>
    public static (int X, int Y, bool LeftDown, bool RightDown) Fresh()
    {
        PumpEvents();
        int x, y;
        uint buttons = GetMouseState(&x, &y);
        return (x, y, (buttons & LeftButtonMask) != 0, (buttons & RightButtonMask) != 0);
    }
}
