using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quadrant.Engine;

namespace Quadrant.Desktop.Input;

/// <summary>
/// Passes the window's key events to the game as they arrive, so even a tap shorter than a frame counts.
/// A game key held by two keyboard keys (both Shifts) is released when the last of them goes up;
/// auto-repeat does not press it again. The host also hands it the key events it takes from the
/// queue itself at the start of an update (<see cref="SdlKeys"/>).
/// </summary>
public sealed class KeyboardForwarder : IKeyHandler
{
    private readonly InputState input;
    private readonly bool[] sourceHeld = new bool[KeyMap.Entries.Length];
    private readonly bool[] targetHeld = new bool[KeyMap.KeyCount];

    public KeyboardForwarder(GameWindow window, InputState input)
    {
        this.input = input;
        window.KeyDown += (_, e) => OnKey(e.Key, true);
        window.KeyUp += (_, e) => OnKey(e.Key, false);
    }

    public void OnKey(Keys key, bool down)
    {
        var entries = KeyMap.Entries;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Source != key) continue;
            sourceHeld[i] = down;
            var target = entries[i].Target;
            bool held = false;
            for (int j = 0; j < entries.Length; j++)
                if (entries[j].Target == target && sourceHeld[j]) held = true;
            if (held == targetHeld[(int)target]) continue;
            targetHeld[(int)target] = held;
            if (held) input.KeyDown(target);
            else input.KeyUp(target);
        }
    }
}
