using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// The shape tiles with a small glyph of their own in the middle (a dot, a triangle, a diamond, a plus,
/// a square, a bar, a cross, a ring), for players who cannot tell the colours apart. The glyph is a dark
/// ink with a light rim, so it reads on every colour.
/// </summary>
public static class CellPatternPictures
{
    public enum Glyph { Dot, Triangle, Diamond, Plus, Square, Bar, Cross, Ring }

    private const float Middle = CellPictures.Size / 2f;
    private const float CentreY = Middle - 2;
    private static readonly Color Ink = new(0.08f, 0.08f, 0.12f, 0.62f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.55f);

    public static Sprite Draw(string name, Color body, Glyph glyph)
    {
        var c = new PixelCanvas(CellPictures.Size, CellPictures.Size);
        CellPictures.DrawGlossyTile(c, body, 0f, 0f, CellPictures.Size);
        DrawGlyph(c, glyph, 2.5f, Rim);
        DrawGlyph(c, glyph, 0f, Ink);
        return c.ToSprite(name);
    }

    private static void DrawGlyph(PixelCanvas c, Glyph glyph, float grow, Color color)
    {
        const float x = Middle, y = CentreY;
        switch (glyph)
        {
            case Glyph.Dot:
                c.Fill(new Circle(x, y, 11 + grow), color);
                break;
            case Glyph.Triangle:
                c.Fill(Shapes.Grow(new Polygon(x, y - 14, x + 14, y + 11, x - 14, y + 11), grow), color);
                break;
            case Glyph.Diamond:
                c.Fill(Shapes.Grow(new Polygon(x, y - 15, x + 13, y, x, y + 15, x - 13, y), grow), color);
                break;
            case Glyph.Plus:
                c.Fill(Shapes.Merge(new Capsule(x - 13, y, x + 13, y, 4.5f + grow), new Capsule(x, y - 13, x, y + 13, 4.5f + grow)), color);
                break;
            case Glyph.Square:
                c.Fill(new RoundedBox(x - 11 - grow, y - 11 - grow, x + 11 + grow, y + 11 + grow, 2 + grow), color);
                break;
            case Glyph.Bar:
                c.Fill(Shapes.Merge(new Capsule(x - 13, y - 6, x + 13, y - 6, 3.5f + grow), new Capsule(x - 13, y + 6, x + 13, y + 6, 3.5f + grow)), color);
                break;
            case Glyph.Cross:
                c.Fill(Shapes.Merge(new Capsule(x - 11, y - 11, x + 11, y + 11, 4.5f + grow), new Capsule(x - 11, y + 11, x + 11, y - 11, 4.5f + grow)), color);
                break;
            case Glyph.Ring:
                c.Fill(new Ring(x, y, 10, 4 + grow), color);
                break;
        }
    }
}
