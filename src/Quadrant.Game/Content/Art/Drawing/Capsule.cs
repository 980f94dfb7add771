using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>A line from A to B drawn with the given radius and round caps: the stroke of every icon.</summary>
public readonly record struct Capsule(float Ax, float Ay, float Bx, float By, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float px = x - Ax, py = y - Ay, bx = Bx - Ax, by = By - Ay;
        float len2 = bx * bx + by * by;
        float h = len2 > 0f ? Math.Clamp((px * bx + py * by) / len2, 0f, 1f) : 0f;
        float dx = px - bx * h, dy = py - by * h;
        return MathF.Sqrt(dx * dx + dy * dy) - Radius;
    }

    public Bounds Bounds =>
        new Bounds(MathF.Min(Ax, Bx), MathF.Min(Ay, By), MathF.Max(Ax, Bx), MathF.Max(Ay, By)).Grow(Radius);
}
