using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// The shared hand of every icon: a 128 px white-on-transparent canvas, a 12 px stroke with round
/// caps, content kept about 14 px from the edges.
/// </summary>
public sealed class IconPen
{
    public const int Size = 128;
    /// <summary>Half the 12 px stroke: the radius of every line.</summary>
    public const float HalfStroke = 6f;

    public PixelCanvas Canvas { get; } = new(Size, Size);

    /// <summary>Strokes a polyline through (x, y) pairs, with round joins and caps.</summary>
    public void Line(params float[] points)
    {
        for (int i = 0; i + 3 < points.Length; i += 2)
            Canvas.Fill(new Capsule(points[i], points[i + 1], points[i + 2], points[i + 3], HalfStroke), Color.White);
    }

    public void Fill<T>(in T shape) where T : struct, IShape => Canvas.Fill(shape, Color.White);

    public void Outline<T>(in T shape) where T : struct, IShape => Canvas.Fill(new Outline<T>(shape, HalfStroke), Color.White);

    /// <summary>Cuts a gap into what is already drawn.</summary>
    public void Erase<T>(in T shape) where T : struct, IShape => Canvas.Erase(shape);

    public Sprite ToSprite(string name) => Canvas.ToSprite(name);
}
