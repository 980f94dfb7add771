using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Another shape pushed outwards by a distance: rounds corners and makes outlines behind a shape.</summary>
public readonly struct Grown<T>(T shape, float by) : IShape where T : struct, IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => shape.Distance(x, y) - by;

    public Bounds Bounds => shape.Bounds.Grow(MathF.Max(by, 0f));
}
