using Microsoft.Xna.Framework.Input;
using Quadrant.Engine;

namespace Quadrant.Desktop.Input;

/// <summary>
/// The left mouse button is the game's pointer. The mouse is polled once per frame, freshly at the start of the update, and changes are
/// queued in the order they make sense: a press, then moves while held, then the release. A press and
/// release that both fall between two polls cannot be seen. With no button held, moves over the window
/// are passed on as hovering (a shape picked up by a click follows them), and the right button going
/// down is passed on as the second button (it puts such a shape back).
/// </summary>
public sealed class MousePointer
{
    private bool pointerDown, rightDown;
    private System.Numerics.Vector2 pointerAt;

    /// <summary>Where the pointer was at the last poll, in window pixels (whether held or not).</summary>
    public System.Numerics.Vector2 LastSeen { get; private set; }

    private static readonly bool Fresh = SdlMouse.Available && FreshInput.Enabled;

    /// <summary>A bench aid: when set, read at each poll instead of the mouse (in window pixels).</summary>
    public IScriptedPointer? Script { get; set; }

    private static (int X, int Y, bool Down, bool Right) Read()
    {
        if (Fresh) return SdlMouse.Fresh();
        var m = Mouse.GetState();
        return (m.X, m.Y, m.LeftButton == ButtonState.Pressed, m.RightButton == ButtonState.Pressed);
    }

    /// <param name="pixelScale">Window pixels per mouse unit (above 1 on high-density screens).</param>
    /// <param name="width">Window width in pixels; a press outside the window is not the game's.</param>
    public void Poll(InputState input, float pixelScale, int width, int height, bool windowActive)
    {
        System.Numerics.Vector2 p;
        bool down, right;
        if (Script is { } script)
        {
            (p, down) = script.Read();
            right = false;
        }
        else
        {
            var (x, y, mouseDown, mouseRight) = Read();
            p = new System.Numerics.Vector2(x * pixelScale, y * pixelScale);
            down = mouseDown;
            right = mouseRight;
        }
        LastSeen = p;
        bool inside = p.X >= 0 && p.Y >= 0 && p.X < width && p.Y < height;
        if (right && !rightDown && inside && windowActive) input.SecondaryPointerDown(p);
        rightDown = right;
        if (!pointerDown)
        {
            if (down && inside && windowActive)
            {
                pointerDown = true;
                pointerAt = p;
                input.PointerDown(p);
            }
            else if (p != pointerAt && inside && windowActive)
            {
                pointerAt = p;
                input.PointerHover(p);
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
}
