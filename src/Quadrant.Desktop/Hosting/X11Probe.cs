using System.Runtime.InteropServices;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Opens and closes a connection to the X display named by DISPLAY, the way SDL will. When that fails SDL
/// would quietly go on with an invisible window, so the game asks first.
/// </summary>
public static class X11Probe
{
    /// <summary>Whether the display can be opened; false also when there is no X library to open it with.</summary>
    public static bool CanOpenDisplay()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // A null name means the DISPLAY of this process's environment.
    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int XCloseDisplay(IntPtr display);
}
