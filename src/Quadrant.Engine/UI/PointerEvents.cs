using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>What a pointer handler is told. One instance is reused for every event; copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's position in screen pixels (origin top-left).</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    private SceneObject? hit;
    private bool hitKnown;
    private World? world;

    /// <summary>
    /// The topmost hit-able object under the pointer at this event, or none. A move or a release looks for it
    /// only when asked (a drag handler that never asks costs nothing), so the scene is walked once per drag, not per event.
    /// </summary>
    public SceneObject? Hit
    {
        get
        {
            if (!hitKnown)
            {
                hit = world?.RaycastUI(Position);
                hitKnown = true;
            }
            return hit;
        }
        internal set
        {
            hit = value;
            hitKnown = true;
        }
    }

    /// <summary>The hit is looked for in this world, at <see cref="Position"/>, when first asked for.</summary>
    internal void HitLater(World at)
    {
        world = at;
        hit = null;
        hitKnown = false;
    }

    /// <summary>The topmost object under the pointer when it went down.</summary>
    public SceneObject? PressHit { get; internal set; }

    public bool Dragging { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
