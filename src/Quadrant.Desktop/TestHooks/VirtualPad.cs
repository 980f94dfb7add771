using System.Runtime.InteropServices;
using Quadrant.Desktop.Input;
using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.TestHooks;

/// <summary>
/// A test aid: with <c>QUADRANT_VIRTUAL_PAD=FILE</c> in the environment, the host plugs a virtual gamepad
/// into SDL (a device of SDL's own, seen by MonoGame's GamePad like a real one) and, at the start of each
/// update, holds the buttons named in FILE (PadButtons names separated by spaces, e.g. "A DPadDown"; an
/// empty or missing file holds none). So a test outside the program can play with a pad through the whole
/// path a real pad takes: SDL, MonoGame, <see cref="PadReader"/>, the game.
/// </summary>
public sealed unsafe class VirtualPad
{
    private const int GameControllerType = 1;
    // SDL's virtual game controllers take their buttons in SDL's own order of controller buttons.
    private static readonly (PadButtons Button, int Index)[] Order =
    [
        (PadButtons.A, 0), (PadButtons.B, 1), (PadButtons.X, 2), (PadButtons.Y, 3), (PadButtons.Back, 4),
        (PadButtons.Start, 6), (PadButtons.LeftShoulder, 9), (PadButtons.RightShoulder, 10),
        (PadButtons.DPadUp, 11), (PadButtons.DPadDown, 12), (PadButtons.DPadLeft, 13), (PadButtons.DPadRight, 14),
    ];

    private readonly string path;
    private readonly ILog log;
    private readonly IntPtr joystick;
    private readonly delegate* unmanaged<IntPtr, int, byte, int> setButton;
    private DateTime readAt;
    private PadButtons held;

    private VirtualPad(string path, ILog log, IntPtr joystick, delegate* unmanaged<IntPtr, int, byte, int> setButton)
    {
        this.path = path;
        this.log = log;
        this.joystick = joystick;
        this.setButton = setButton;
    }

    /// <summary>The virtual pad when the environment asks for one and SDL can make it; none otherwise.</summary>
    public static VirtualPad? FromEnvironment(ILog log)
    {
        string? path = Environment.GetEnvironmentVariable("QUADRANT_VIRTUAL_PAD");
        if (string.IsNullOrEmpty(path)) return null;
        if (SdlLibrary.Handle is not { } lib
            || !NativeLibrary.TryGetExport(lib, "SDL_JoystickAttachVirtual", out var attach)
            || !NativeLibrary.TryGetExport(lib, "SDL_JoystickOpen", out var open)
            || !NativeLibrary.TryGetExport(lib, "SDL_JoystickSetVirtualButton", out var set))
        {
            log.Error("QUADRANT_VIRTUAL_PAD: this SDL has no virtual joysticks");
            return null;
        }
        int index = ((delegate* unmanaged<int, int, int, int, int>)attach)(GameControllerType, 6, 15, 0);
        var joystick = index >= 0 ? ((delegate* unmanaged<int, IntPtr>)open)(index) : IntPtr.Zero;
        if (joystick == IntPtr.Zero)
        {
            log.Error("QUADRANT_VIRTUAL_PAD: SDL could not attach a virtual pad");
            return null;
        }
        log.Info($"virtual pad attached as joystick {index}, buttons from {path}");
        return new VirtualPad(path, log, joystick, (delegate* unmanaged<IntPtr, int, byte, int>)set);
    }

    /// <summary>Holds the buttons the file names now; called before SDL's events are pumped.</summary>
    public void Apply()
    {
        var wanted = held;
        try
        {
            var at = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
            if (at == readAt) return;
            readAt = at;
            wanted = PadButtons.None;
            if (at != DateTime.MinValue)
                foreach (string name in File.ReadAllText(path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
                    if (Enum.TryParse<PadButtons>(name, out var b)) wanted |= b;
                    else log.Warning($"QUADRANT_VIRTUAL_PAD: no pad button '{name}'");
        }
        catch (IOException) { return; }
        held = wanted;
        foreach (var (button, index) in Order) setButton(joystick, index, (byte)((wanted & button) != 0 ? 1 : 0));
    }
}
