using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Both shapes together, as one silhouette (so an outline goes round the whole of it).</summary>
public readonly struct Merge<TA, TB>(TA a, TB b) : IShape where TA : struct, IShape where TB : struct, IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));

    public Bounds Bounds => a.Bounds.Union(b.Bounds);
}
