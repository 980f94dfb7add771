using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>
/// Delivers pointer events to widgets: the topmost hit-able widget under the pointer is the target,
/// and each event goes to the nearest component up the parent chain that handles it. The press owner
/// gets the release; the drag owner gets begin-drag, drag and end-drag once the pointer has moved past
/// <see cref="DragThreshold"/> pixels; a release over the pressed click handler without a drag is a click.
/// Disabling the dispatcher in the middle of a press ends that press as a release where the pointer is,
/// without a click: from then on no widget is told of anything the player does.
/// </summary>
public sealed class PointerDispatcher : Component
{
    private readonly PointerEventData data = new();
    private Component? pressHandler, dragHandler, clickHandler;
    private bool pressed, dragging;

    public float DragThreshold { get; set; } = 6f;
    public bool IsPressed => pressed;

    protected internal override void OnEnabled() => World.Dispatchers.Add(this);

    protected internal override void OnDisabled()
    {
        World.Dispatchers.Remove(this);
        if (pressed) Up(data.Position, clicks: false);
    }

    internal void Handle(in PointerInput input)
    {
        switch (input.Kind)
        {
            case PointerInputKind.Down: Down(input.Position); break;
            case PointerInputKind.Move: Move(input.Position); break;
            case PointerInputKind.Up: Up(input.Position, clicks: true); break;
        }
    }

    private void Down(Vector2 p)
    {
        if (pressed) Up(data.Position, clicks: true);
        var hit = World.RaycastUI(p);
        pressed = true;
        dragging = false;
        data.Position = data.PressPosition = p;
        data.Delta = Vector2.Zero;
        data.Hit = data.PressHit = hit;
        data.Dragging = false;
        pressHandler = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerUpHandler>(hit);
        dragHandler = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        clickHandler = FindHandler<IPointerClickHandler>(hit);
        (pressHandler as IPointerDownHandler)?.OnPointerDown(data);
    }

    private void Move(Vector2 p)
    {
        if (!pressed) return;
        data.Delta = p - data.Position;
        data.Position = p;
        data.HitLater(World);
        if (!dragging)
        {
            if (Vector2.Distance(p, data.PressPosition) < DragThreshold) return;
            dragging = true;
            data.Dragging = true;
            if (Alive(dragHandler)) (dragHandler as IBeginDragHandler)?.OnBeginDrag(data);
        }
        if (Alive(dragHandler)) (dragHandler as IDragHandler)?.OnDrag(data);
    }

    private void Up(Vector2 p, bool clicks)
    {
        if (!pressed) return;
        pressed = false;
        data.Delta = p - data.Position;
        data.Position = p;
        // A release that may be a click needs the hit as it is now, before any handler changes the scene.
        if (clicks && !dragging && clickHandler != null) data.Hit = World.RaycastUI(p);
        else data.HitLater(World);
        if (dragging && Alive(dragHandler)) (dragHandler as IEndDragHandler)?.OnEndDrag(data);
        if (Alive(pressHandler)) (pressHandler as IPointerUpHandler)?.OnPointerUp(data);
        if (clicks && !dragging && Alive(clickHandler) && data.Hit != null && ReferenceEquals(FindHandler<IPointerClickHandler>(data.Hit), clickHandler))
            ((IPointerClickHandler)clickHandler!).OnPointerClick(data);
        dragging = false;
        data.Dragging = false;
        pressHandler = dragHandler = clickHandler = null;
    }

    private static bool Alive(Component? c) => c != null && c.IsAlive && c.IsActiveAndEnabled;

    /// <summary>The nearest active component, on the object or up its parent chain, that implements T.</summary>
    public static Component? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return comps[i];
        }
        return null;
    }
}
