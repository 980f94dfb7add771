using System.Numerics;

namespace Quadrant.Engine.Physics;

/// <summary>A 2D box the point ray cast can hit, sized in its object's own units and centred on it.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = new(1, 1);
    public Vector2 Offset { get; set; }

    public WorldRect WorldBounds
    {
        get
        {
            var s = SceneObject.WorldScale;
            var p = SceneObject.WorldPosition;
            return BoundsAt(p, s);
        }
    }

    /// <summary>The box for its object at this world position and scale.</summary>
    internal WorldRect BoundsAt(Vector3 p, Vector3 s)
    {
        var centre = new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        return new WorldRect(centre, Size * 0.5f * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    protected internal override void OnEnabled() => World.Physics.Register(this);
    protected internal override void OnDisabled() => World.Physics.Unregister(this);
}
