using System.Numerics;

namespace Quadrant.Engine.Physics;

/// <summary>The 2D colliders of a world and the zero-direction ray cast: which collider lies under a point.</summary>
public sealed class Physics2D
{
    private readonly List<BoxCollider2D> colliders = [];

    internal void Register(BoxCollider2D c) { if (!colliders.Contains(c)) colliders.Add(c); }
    internal void Unregister(BoxCollider2D c) => colliders.Remove(c);

    /// <summary>The first active collider whose box contains the world point, or none.</summary>
    public BoxCollider2D? Raycast(Vector2 worldPoint)
    {
        // Colliders often share a parent (a grid of boxes): each parent's place, scale and size is worked out
        // once per cast rather than up its chain for every child. Nothing moves during the cast.
        SceneObject? parent = null;
        Vector3 parentPosition = default, parentScale = default;
        Vector2 parentSize = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            var o = c.SceneObject;
            WorldRect bounds;
            if (o.Parent is not { } p) bounds = c.WorldBounds;
            else
            {
                if (p != parent)
                {
                    parent = p;
                    parentPosition = p.WorldPosition;
                    parentScale = p.WorldScale;
                    parentSize = p.Size;
                }
                o.WorldPoseUnder(parentPosition, parentScale, parentSize, out var position, out var scale);
                bounds = c.BoundsAt(position, scale);
            }
            if (bounds.Contains(worldPoint)) return c;
        }
        return null;
    }
}
