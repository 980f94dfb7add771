using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>
/// Everything on one side of a line: the side that (NormalX, NormalY) points away from is inside.
/// The line passes through (X, Y). Used to cut shapes in two.
/// </summary>
public readonly struct HalfPlane(float x, float y, float normalX, float normalY) : IShape
{
    private readonly float nx = normalX / MathF.Sqrt(normalX * normalX + normalY * normalY);
    private readonly float ny = normalY / MathF.Sqrt(normalX * normalX + normalY * normalY);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Distance(float px, float py) => (px - x) * nx + (py - y) * ny;

    public Bounds Bounds => Bounds.Everywhere;
}
