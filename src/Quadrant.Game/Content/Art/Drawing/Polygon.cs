/*
 * Measures the distance to the nearest edge and makes it negative when the point lies inside, in a
 * single pass over the vertices. The constructor checks the list and works out the bounds once,
 * and Star builds its vertex list and goes through that same constructor.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>A closed polygon from (x, y) pairs, in either winding, convex or not.</summary>
public readonly struct Polygon : IShape
{
    private readonly float[] points;

    public Polygon(params float[] points)
    {
        if (points.Length < 6 || points.Length % 2 != 0)
            throw new ArgumentException("A polygon needs at least three (x, y) pairs.", nameof(points));
        // The array is kept, not copied, so a caller that changed it later would move the edges
        // while Bounds stayed as it was.
        this.points = points;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < points.Length; i += 2)
        {
            minX = MathF.Min(minX, points[i]); maxX = MathF.Max(maxX, points[i]);
            minY = MathF.Min(minY, points[i + 1]); maxY = MathF.Max(maxY, points[i + 1]);
        }
        Bounds = new Bounds(minX, minY, maxX, maxY);
    }

    public Bounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        var p = points;
        int n = p.Length / 2;
        // Holds the squared distance, so one square root after the loop is enough.
        float best = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last vertex, which brings in the closing edge.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ix = p[2 * i], iy = p[2 * i + 1], jx = p[2 * j], jy = p[2 * j + 1];
            float ex = jx - ix, ey = jy - iy, wx = x - ix, wy = y - iy;
            float len2 = ex * ex + ey * ey;
            // How far along the edge the nearest point lies, held to its ends; a repeated vertex
            // gives a zero-length edge and counts as a point.
            float h = len2 > 0f ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
            float dx = wx - ex * h, dy = wy - ey * h;
            best = MathF.Min(best, dx * dx + dy * dy);
            // Even-odd crossing test along +x decides the sign.
            if ((iy > y) != (jy > y) && x < ix + (y - iy) * ex / ey) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>A star with <paramref name="tips"/> points, the first pointing at <paramref name="angle"/> degrees (screen, clockwise from right).</summary>
    public static Polygon Star(float x, float y, float outer, float inner, int tips, float angle)
    {
        var pts = new float[tips * 4];
        for (int i = 0; i < tips * 2; i++)
        {
            // Outer and inner vertices alternate every 180 / tips degrees: 36 for five tips.
            float a = (angle + i * 180f / tips) * (MathF.PI / 180f);
            float r = i % 2 == 0 ? outer : inner;
            pts[2 * i] = x + MathF.Cos(a) * r;
            pts[2 * i + 1] = y + MathF.Sin(a) * r;
        }
        return new Polygon(pts);
    }
}
