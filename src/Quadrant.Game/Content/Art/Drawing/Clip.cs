/*
 * Intersects two shapes by taking the larger distance, which is negative only where both are.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Only where both shapes are.</summary>
public readonly struct Clip<TA, TB>(TA a, TB b) : IShape where TA : struct, IShape where TB : struct, IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    /// <summary>
    /// Boxes that do not overlap give a minimum above the maximum.
    /// </summary>
    public Bounds Bounds => a.Bounds.Intersect(b.Bounds);
}
