using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Another shape moved by (dx, dy): drop shadows and bevel bands.</summary>
public readonly struct Shifted<T>(T shape, float dx, float dy) : IShape where T : struct, IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => shape.Distance(x - dx, y - dy);

    public Bounds Bounds
    {
        get
        {
            var b = shape.Bounds;
            return new Bounds(b.MinX + dx, b.MinY + dy, b.MaxX + dx, b.MaxY + dy);
        }
    }
}
