using System.Runtime.InteropServices;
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
            looked = true;
            setText = Load();
        }
        if (setText == null) return false;
        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return setText(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    private static SetClipboardText? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (string name in names)
            foreach (string candidate in new[] { Path.Combine(AppContext.BaseDirectory, name), name })
                if (NativeLibrary.TryLoad(candidate, out var lib) && NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var f))
                    return Marshal.GetDelegateForFunctionPointer<SetClipboardText>(f);
        return null;
    }
}
