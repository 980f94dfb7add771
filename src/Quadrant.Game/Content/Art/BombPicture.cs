using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// The bomb cell: a charcoal tile with a round black bomb, a short fuse and a spark. The middle
/// of the bomb stays plain because the white countdown number is drawn over it.
/// </summary>
public static class BombPicture
{
    public static Sprite Draw(string name)
    {
        var c = new PixelCanvas(CellPictures.Size, CellPictures.Size);
        CellPictures.DrawGlossyTile(c, Color.FromHex("#454B5C"), 0f, 0f, CellPictures.Size);

        const float bx = 46f, by = 53f, br = 27f;
        // Fuse first, so the body and its cap sit over its root.
        c.Fill(new Arc(82f, 36f, 16f, 2.6f, 190f, 72f), Color.FromHex("#C9A27A"));
        c.Fill(new Rotated<RoundedBox>(new RoundedBox(bx - 8f, by - br - 8f, bx + 8f, by - br + 5f, 3f), bx, by, 45f),
            LinearGradient.Vertical(by - br - 8f, Color.FromHex("#5A6072"), by - br + 5f, Color.FromHex("#2A2E38")));

        c.Fill(new Circle(bx + 1f, by + 3f, br), new Color(0f, 0f, 0f, 0.35f), 5f);
        c.Fill(new Circle(bx, by, br), new RadialGradient(bx - 9f, by - 10f, br * 1.5f, Color.FromHex("#3A3F4D"), Color.FromHex("#0B0C10")));
        // Rim light on the lower right and a glint on the upper left, away from the number.
        c.Fill(new Clip<Ring, Circle>(new Ring(bx, by, br - 3f, 1.6f), new Circle(bx + 16f, by + 16f, 22f)), new Color(1f, 1f, 1f, 0.18f), 2f);
        c.Fill(new Rotated<Ellipse>(new Ellipse(bx - 12f, by - 15f, 7f, 4f), bx - 12f, by - 15f, -40f), new Color(1f, 1f, 1f, 0.55f), 2.5f);
        c.Fill(new Circle(bx - 19f, by - 5f, 2.2f), new Color(1f, 1f, 1f, 0.4f), 1.5f);

        // The spark: a warm glow, an orange star and a bright yellow centre.
        const float sx = 80f, sy = 18f;
        c.Fill(new Circle(sx, sy, 12f), new RadialGradient(sx, sy, 12f, new Color(1f, 0.7f, 0.2f, 0.6f), new Color(1f, 0.5f, 0.1f, 0f)));
        c.Fill(new Grown<Polygon>(Polygon.Star(sx, sy, 10f, 4f, 6, -90f), 0.8f), Color.FromHex("#FF8A1F"));
        c.Fill(new Grown<Polygon>(Polygon.Star(sx, sy, 6f, 2.6f, 6, -60f), 0.6f), Color.FromHex("#FFE45C"));
        c.Fill(new Circle(sx, sy, 2f), Color.FromHex("#FFFBE6"));
        return c.ToSprite(name);
    }
}
