using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>
/// An axis-aligned ellipse with a true distance: the nearest point on the outline is found by a
/// few steps along the outline's angle, starting from the middle of the quarter the point is in.
/// </summary>
public readonly record struct Ellipse(float X, float Y, float RadiusX, float RadiusY) : IShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y)
    {
        float px = MathF.Abs(x - X), py = MathF.Abs(y - Y);
        float a = RadiusX, b = RadiusY;
        if (MathF.Abs(a - b) < 1e-3f) return MathF.Sqrt(px * px + py * py) - a;

        // Each step moves the angle t by the arc between the current outline point and the
        // sample point as seen from the centre of curvature there.
        float t = MathF.PI / 4f;
        float cx = 0f, cy = 0f;
        for (int i = 0; i < 4; i++)
        {
            float ct = MathF.Cos(t), st = MathF.Sin(t);
            cx = a * ct;
            cy = b * st;
            float ex = (a * a - b * b) * ct * ct * ct / a;
            float ey = (b * b - a * a) * st * st * st / b;
            float rx = cx - ex, ry = cy - ey, qx = px - ex, qy = py - ey;
            float r = MathF.Sqrt(rx * rx + ry * ry), q = MathF.Sqrt(qx * qx + qy * qy);
            if (q < 1e-6f) break;
            float arc = r * MathF.Asin(Math.Clamp((rx * qy - ry * qx) / (r * q), -1f, 1f));
            float speed = MathF.Sqrt(MathF.Max(a * a + b * b - cx * cx - cy * cy, 1e-6f));
            t = Math.Clamp(t + arc / speed, 0f, MathF.PI / 2f);
        }
        float ct2 = MathF.Cos(t), st2 = MathF.Sin(t);
        cx = a * ct2;
        cy = b * st2;
        float dx = px - cx, dy = py - cy;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        bool inside = (px * px) / (a * a) + (py * py) / (b * b) < 1f;
        return inside ? -d : d;
    }

    public Bounds Bounds => new(X - RadiusX, Y - RadiusY, X + RadiusX, Y + RadiusY);
}
