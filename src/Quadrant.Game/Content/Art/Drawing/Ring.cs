/*
 * Takes the distance to the middle circle and subtracts the half width, so radius 12 with half
 * width 2.6 covers 9.4 to 14.6 from the centre.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>A circular band whose middle line has the given radius.</summary>
public readonly record struct Ring(float X, float Y, float Radius, float HalfWidth) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float dx = x - X, dy = y - Y;
        return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - Radius) - HalfWidth;
    }

    public Bounds Bounds => new Bounds(X - Radius, Y - Radius, X + Radius, Y + Radius).Grow(HalfWidth);
}
