using System.Runtime.InteropServices;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quadrant.Desktop.Input;

/// <summary>
/// Takes the key presses and releases waiting in SDL's queue at the start of the update, so a key
/// that arrived while MonoGame slept out the frame counts in this frame rather than the next. The
/// events taken are removed from the queue (MonoGame does not see them again); those that arrive later
/// still come through the window's key events as before. Only the keys the game uses are translated.
/// </summary>
public static unsafe class SdlKeys
{
    private const uint KeyDownEvent = 0x300, KeyUpEvent = 0x301;
    private const int GetEvent = 2;
    private const int EventSize = 56;
    private const int Batch = 16;

    private static readonly delegate* unmanaged<void> PumpEvents;
    private static readonly delegate* unmanaged<byte*, int, int, uint, uint, int> PeepEvents;

    private static readonly (int Sym, Keys Key)[] Map =
    [
        (27, Keys.Escape), (13, Keys.Enter), (0x40000058, Keys.Enter), (32, Keys.Space), (9, Keys.Tab), (8, Keys.Back),
        (49, Keys.D1), (50, Keys.D2), (51, Keys.D3),
        (0x40000052, Keys.Up), (0x40000051, Keys.Down), (0x40000050, Keys.Left), (0x4000004F, Keys.Right),
        (0x40000059, Keys.NumPad1), (0x4000005A, Keys.NumPad2), (0x4000005B, Keys.NumPad3),
        (0x40000044, Keys.F11), (0x400000E1, Keys.LeftShift), (0x400000E5, Keys.RightShift),
        (104, Keys.H),
    ];

    static SdlKeys()
    {
        if (SdlLibrary.Handle is not { } lib) return;
        if (NativeLibrary.TryGetExport(lib, "SDL_PumpEvents", out var pump) &&
            NativeLibrary.TryGetExport(lib, "SDL_PeepEvents", out var peep))
        {
            PumpEvents = (delegate* unmanaged<void>)pump;
            PeepEvents = (delegate* unmanaged<byte*, int, int, uint, uint, int>)peep;
        }
    }

    public static bool Available => PeepEvents != null && FreshInput.Enabled;

    /// <summary>Pumps the window's events and hands every waiting key event, in order, to the handler.</summary>
    public static void Take(IKeyHandler handler)
    {
        if (!Available) return;
        PumpEvents();
        byte* events = stackalloc byte[EventSize * Batch];
        int n;
        do
        {
            n = PeepEvents(events, Batch, GetEvent, KeyDownEvent, KeyUpEvent);
            for (int i = 0; i < n; i++)
            {
                byte* e = events + i * EventSize;
                uint type = *(uint*)e;
                int sym = *(int*)(e + 20);
                if (Translate(sym) is { } key) handler.OnKey(key, type == KeyDownEvent);
            }
        } while (n == Batch);
    }

    public static Keys? Translate(int sym)
    {
        foreach (var (s, k) in Map) if (s == sym) return k;
        return null;
    }
}
