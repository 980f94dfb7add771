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
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled && c.WorldBounds.Contains(worldPoint)) return c;
        }
        return null;
    }
}
