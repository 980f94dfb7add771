using Microsoft.Xna.Framework.Input;
using Quadrant.Engine;

namespace Quadrant.Desktop.Input;

/// <summary>
/// Polls mouse and keyboard once per frame and queues the changes as engine input, in the order they
/// make sense: a press, then moves while held, then the release. The left mouse button is the pointer.
/// </summary>
public sealed class InputPump
{
    private readonly bool[] held = new bool[KeyMap.KeyCount];
    private readonly bool[] now = new bool[KeyMap.KeyCount];
    private bool pointerDown;
    private System.Numerics.Vector2 pointerAt;

    /// <param name="pixelScale">Window pixels per mouse unit (above 1 on high-density screens).</param>
    /// <param name="width">Window width in pixels; a press outside the window is not the game's.</param>
    public void Poll(InputState input, float pixelScale, int width, int height, bool windowActive)
    {
        PollPointer(input, pixelScale, width, height, windowActive);
        PollKeys(input, windowActive);
    }

    private void PollPointer(InputState input, float pixelScale, int width, int height, bool windowActive)
    {
        var m = Mouse.GetState();
        var p = new System.Numerics.Vector2(m.X * pixelScale, m.Y * pixelScale);
        bool down = m.LeftButton == ButtonState.Pressed;
        if (!pointerDown)
        {
            bool inside = p.X >= 0 && p.Y >= 0 && p.X < width && p.Y < height;
            if (down && inside && windowActive)
            {
                pointerDown = true;
                pointerAt = p;
                input.PointerDown(p);
            }
            return;
        }
        if (p != pointerAt)
        {
            pointerAt = p;
            input.PointerMove(p);
        }
        if (!down)
        {
            pointerDown = false;
            input.PointerUp(p);
        }
    }

    private void PollKeys(InputState input, bool windowActive)
    {
        Array.Clear(now);
        if (windowActive)
        {
            var k = Keyboard.GetState();
            var entries = KeyMap.Entries;
            for (int i = 0; i < entries.Length; i++)
                if (k.IsKeyDown(entries[i].Source)) now[(int)entries[i].Target] = true;
        }
        for (int i = 0; i < now.Length; i++)
        {
            if (now[i] == held[i]) continue;
            held[i] = now[i];
            if (now[i]) input.KeyDown((Key)i);
            else input.KeyUp((Key)i);
        }
    }
}
