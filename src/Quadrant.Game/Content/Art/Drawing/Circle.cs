/*
 * Gives the signed distance to a disc's edge: with radius 5, a point 3 from the centre yields -2,
 * inside.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

public readonly record struct Circle(float X, float Y, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float dx = x - X, dy = y - Y;
        return MathF.Sqrt(dx * dx + dy * dy) - Radius;
    }

    public Bounds Bounds => new(X - Radius, Y - Radius, X + Radius, Y + Radius);
}
