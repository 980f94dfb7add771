using System.Runtime.InteropServices;

namespace Quadrant.Desktop.Input;

/// <summary>The SDL library MonoGame ships beside the program, opened once for the calls it does not expose.</summary>
public static class SdlLibrary
{
    public static readonly IntPtr? Handle = Open();

    private static IntPtr? Open()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2" })
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var lib)) return lib;
        return null;
    }
}
