using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>The first shape with the second one taken away.</summary>
public readonly struct Cutout<TA, TB>(TA shape, TB hole) : IShape where TA : struct, IShape where TB : struct, IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Max(shape.Distance(x, y), -hole.Distance(x, y));

    public Bounds Bounds => shape.Bounds;
}
