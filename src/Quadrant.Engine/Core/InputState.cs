using System.Numerics;

namespace Quadrant.Engine;

public enum Key
{
    Escape, Enter, Space, Tab, Up, Down, Left, Right, D1, D2, D3, F11, Backspace, Shift,
    H,
}

internal enum PointerInputKind { Down, Move, Up }

internal readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position);

/// <summary>
/// Input as the host reports it between frames. Pointer events are delivered in order in the input
/// phase of the next frame; a key that went down is "down this frame" for exactly that frame.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerInput> pending = [];
    private readonly List<Key> pendingKeys = [];
    private readonly HashSet<Key> downThisFrame = [];
    private readonly HashSet<Key> held = [];

    /// <summary>The last position the pointer was reported at, in screen pixels.</summary>
    public Vector2 LastPointerPosition { get; private set; }

    public void PointerDown(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.Down, screen));
    public void PointerMove(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.Move, screen));
    public void PointerUp(Vector2 screen) => pending.Add(new PointerInput(PointerInputKind.Up, screen));

    public void KeyDown(Key key) { pendingKeys.Add(key); held.Add(key); }
    public void KeyUp(Key key) => held.Remove(key);

    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);
    public bool GetKey(Key key) => held.Contains(key);

    internal void BeginFrame(World world)
    {
        downThisFrame.Clear();
        for (int i = 0; i < pendingKeys.Count; i++) downThisFrame.Add(pendingKeys[i]);
        pendingKeys.Clear();
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            LastPointerPosition = p.Position;
            var dispatchers = world.Dispatchers;
            if (dispatchers.Count > 0) dispatchers[0].Handle(p);
        }
        pending.Clear();
    }
}
