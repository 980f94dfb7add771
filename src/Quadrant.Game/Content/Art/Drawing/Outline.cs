using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>The band of the given half width centred on another shape's edge.</summary>
public readonly struct Outline<T>(T shape, float halfWidth) : IShape where T : struct, IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y)) - halfWidth;

    public Bounds Bounds => shape.Bounds.Grow(halfWidth);
}
