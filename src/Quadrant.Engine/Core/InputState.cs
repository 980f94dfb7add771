using System.Numerics;

namespace Quadrant.Engine;

public enum Key
{
    Escape, Enter, Space, Tab, Up, Down, Left, Right, D1, D2, D3, F11, Backspace, Shift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D4, D5, D6, D7, D8, D9,
    NumPad0, NumPad1, NumPad2, NumPad3, NumPad4, NumPad5, NumPad6, NumPad7, NumPad8, NumPad9,
    Insert, Delete, Home, End, PageUp, PageDown,
}

internal enum PointerInputKind { Down, Move, Up, Hover, SecondaryDown }

internal readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position);

/// <summary>
/// Input as the host reports it between frames. Pointer events are delivered in order in the input
/// phase of the next frame; a key that went down is "down this frame" for exactly that frame. The
/// gamepad is a state the host polls and hands over as plain values (<see cref="Pad"/>).
/// </summary>
public sealed class InputState
{
    private readonly List<PointerInput> pending = [];
    private readonly List<Key> pendingKeys = [];
    private readonly HashSet<Key> downThisFrame = [];
    private readonly HashSet<Key> held = [];
    private bool secondaryThisFrame, pressedThisFrame;

    /// <summary>The last position the pointer was reported at, in screen pixels (pressed or only moved over the window).</summary>
    public Vector2 LastPointerPosition { get; private set; }

    /// <summary>The gamepad, as last polled.</summary>
    public PadInput Pad { get; } = new();

    public void PointerDown(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.Down, screen));
    public void PointerMove(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.Move, screen));
    public void PointerUp(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.Up, screen));

    /// <summary>The pointer moved with no button held: only where it is changes, no widget is told.</summary>
    public void PointerHover(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.Hover, screen));

    /// <summary>The second (right) mouse button went down.</summary>
    public void SecondaryPointerDown(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.SecondaryDown, screen));

    public void KeyDown(Key key) { pendingKeys.Add(key); held.Add(key); }
    public void KeyUp(Key key) => held.Remove(key);

    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>True in the frame after the second mouse button went down.</summary>
    public bool GetSecondaryPointerDown() => secondaryThisFrame;

    /// <summary>True in the frame a press of the pointer was delivered, whatever it landed on.</summary>
    public bool GetPointerDown() => pressedThisFrame;

    /// <summary>Where the last press of the pointer was, in screen pixels.</summary>
    public Vector2 LastPressPosition { get; private set; }

    internal void BeginFrame(World world)
    {
        downThisFrame.Clear();
        for (int i = 0; i < pendingKeys.Count; i++) downThisFrame.Add(pendingKeys[i]);
        pendingKeys.Clear();
        Pad.BeginFrame(world.Clock.DeltaTime);
        secondaryThisFrame = pressedThisFrame = false;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            LastPointerPosition = p.Position;
            if (p.Kind == PointerInputKind.Hover) continue;
            if (p.Kind == PointerInputKind.SecondaryDown)
            {
                secondaryThisFrame = true;
                continue;
            }
            if (p.Kind == PointerInputKind.Down)
            {
                pressedThisFrame = true;
                LastPressPosition = p.Position;
            }
            var dispatchers = world.Dispatchers;
            if (dispatchers.Count > 0) dispatchers[0].Handle(p);
        }
        pending.Clear();
    }
}
