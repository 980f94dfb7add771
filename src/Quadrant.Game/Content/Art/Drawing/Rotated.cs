/*
 * Turns the question instead of the shape: Distance rotates the sample point backwards, while
 * Bounds rotates the box corners forwards. Rotation keeps lengths, so the inner distance needs no
 * correction.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Another shape turned clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
public readonly struct Rotated<T>(T shape, float cx, float cy, float degrees) : IShape where T : struct, IShape
{
    /// <summary>
    /// Worked out once here because Distance runs for many pixels.
    /// </summary>
    private readonly float cos = MathF.Cos(degrees * (MathF.PI / 180f));
    private readonly float sin = MathF.Sin(degrees * (MathF.PI / 180f));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float x, float y)
    {
        // Turn the sample point back by the same angle and ask the unturned shape.
        float dx = x - cx, dy = y - cy;
        return shape.Distance(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
    }

    public Bounds Bounds
    {
        get
        {
            var b = shape.Bounds;
            // Turning an infinite corner can give NaN (infinity times a zero sine), so one
            // infinite side makes the whole box unbounded.
            if (float.IsInfinity(b.MinX) || float.IsInfinity(b.MaxX) || float.IsInfinity(b.MinY) || float.IsInfinity(b.MaxY))
                return Bounds.Everywhere;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                // The two low bits of i choose the corner: i = 2 gives MinX with MaxY.
                float px = (i & 1) == 0 ? b.MinX : b.MaxX, py = (i & 2) == 0 ? b.MinY : b.MaxY;
                float dx = px - cx, dy = py - cy;
                float rx = cx + dx * cos - dy * sin, ry = cy + dx * sin + dy * cos;
                minX = MathF.Min(minX, rx); maxX = MathF.Max(maxX, rx);
                minY = MathF.Min(minY, ry); maxY = MathF.Max(maxY, ry);
            }
            return new Bounds(minX, minY, maxX, maxY);
        }
    }
}
