/*
 * Folds the point about the box's centre, so that one corner's formula serves all four.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>A rectangle given by its edges in pixels, with circular corners of the given radius.</summary>
public readonly record struct RoundedBox(float Left, float Top, float Right, float Bottom, float Radius) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        float hx = (Right - Left) * 0.5f, hy = (Bottom - Top) * 0.5f;
        // The radius is limited to half the shorter side: a 40 by 10 box with radius 8 uses 5.
        float r = MathF.Min(Radius, MathF.Min(hx, hy));
        float qx = MathF.Abs(x - (Left + hx)) - hx + r;
        float qy = MathF.Abs(y - (Top + hy)) - hy + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        // The first term counts outside the inset core, the second only within it.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public Bounds Bounds => new(Left, Top, Right, Bottom);
}
