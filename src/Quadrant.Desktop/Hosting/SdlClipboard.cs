/*
 * Copies text to the system clipboard through a native SDL function, which is looked up on the
 * first call and kept as a delegate.
 */
using System.Runtime.InteropServices;
using Quadrant.Desktop.Input;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>The system clipboard through SDL, which the window already has loaded.</summary>
public sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(IntPtr text);

    private SetClipboardText? setText;
    private bool looked;

    public bool SetText(string text)
    {
        if (!looked)
        {
            // Set before the lookup, so a function that is missing is searched for once and later
            // calls return false at once.
            looked = true;
            setText = SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText");
        }
        if (setText == null) return false;
        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            // SDL returns 0 on success and a negative number on failure.
            return setText(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }
}
