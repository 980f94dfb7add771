using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>
/// Part of a ring with round caps. Angles are in degrees, measured clockwise on screen from the
/// right-hand side (y grows downwards); <see cref="Sweep"/> runs clockwise from <see cref="Start"/>.
/// </summary>
public readonly record struct Arc(float X, float Y, float Radius, float HalfWidth, float Start, float Sweep) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        float dx = x - X, dy = y - Y;
        float angle = MathF.Atan2(dy, dx) * (180f / MathF.PI) - Start;
        angle -= 360f * MathF.Floor(angle / 360f);
        if (angle <= Sweep)
            return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - Radius) - HalfWidth;

        // Outside the sweep the nearest point is one of the two cap centres.
        float a0 = Start * (MathF.PI / 180f), a1 = (Start + Sweep) * (MathF.PI / 180f);
        float e0x = dx - MathF.Cos(a0) * Radius, e0y = dy - MathF.Sin(a0) * Radius;
        float e1x = dx - MathF.Cos(a1) * Radius, e1y = dy - MathF.Sin(a1) * Radius;
        return MathF.Sqrt(MathF.Min(e0x * e0x + e0y * e0y, e1x * e1x + e1y * e1y)) - HalfWidth;
    }

    public Bounds Bounds => new Bounds(X - Radius, Y - Radius, X + Radius, Y + Radius).Grow(HalfWidth);
}
