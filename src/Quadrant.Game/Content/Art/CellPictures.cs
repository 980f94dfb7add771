using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>The board cells: glossy shape tiles, the two theme tiles and the empty board cell.</summary>
public static class CellPictures
{
    public const int Size = 96;

    // The tile fills the sprite but for a 2 px transparent margin, so neighbouring cells never touch.
    private const float Margin = 2f;
    private const float Radius = 18f;

    public static Color Red => Color.FromHex("#F2434F");
    public static Color Orange => Color.FromHex("#FF8A27");
    public static Color Yellow => Color.FromHex("#FFC624");
    public static Color Green => Color.FromHex("#57C84A");
    public static Color Teal => Color.FromHex("#1FC3B3");
    public static Color Blue => Color.FromHex("#3B8BF3");
    public static Color Purple => Color.FromHex("#9059E8");
    public static Color Pink => Color.FromHex("#F65BA9");

    /// <summary>A glossy tile: dark bottom lip, light top bevel, the body face and a soft highlight.</summary>
    public static Sprite Glossy(string name, Color body)
    {
        var c = new PixelCanvas(Size, Size);
        DrawGlossyTile(c, body, 0f, 0f, Size);
        return c.ToSprite(name);
    }

    /// <summary>Draws a glossy tile of side <paramref name="size"/> with its top-left corner at (x, y).</summary>
    public static void DrawGlossyTile(PixelCanvas c, Color body, float x, float y, float size)
    {
        float s = size / Size;
        float l = x + Margin * s, t = y + Margin * s, r = x + size - Margin * s, b = y + size - Margin * s;
        float lip = 6f * s, bevel = 5f * s, radius = Radius * s;

        // A dark rim and lip: the edge that tells a filled cell from an empty one on light and grey boxes alike.
        c.Fill(new RoundedBox(l, t, r, b, radius), Tone.Darker(body, 0.58f));
        float rim = 2f * s;
        c.Fill(new RoundedBox(l + rim, t + rim, r - rim, b - lip, radius - rim),
            LinearGradient.Vertical(t, Tone.Lighter(body, 0.5f), b - lip, Tone.Lighter(body, 0.12f)));
        var face = new RoundedBox(l + bevel, t + bevel, r - bevel, b - lip - bevel * 0.6f, radius - bevel);
        c.Fill(face, LinearGradient.Vertical(t + bevel, Tone.Lighter(body, 0.1f), b - lip, Tone.Darker(body, 0.06f)));

        // A soft gloss near the top-left, kept inside the face.
        var gloss = new Clip<Ellipse, RoundedBox>(new Ellipse(l + 30f * s, t + 17f * s, 22f * s, 9f * s), face);
        c.Fill(gloss, new Color(1f, 1f, 1f, 0.28f), 6f * s);
        c.Fill(new Capsule(l + 17f * s, t + 13f * s, l + 31f * s, t + 11f * s, 3.5f * s), new Color(1f, 1f, 1f, 0.8f), 2f * s);
        c.Fill(new Circle(l + 11.5f * s, t + 20f * s, 3f * s), new Color(1f, 1f, 1f, 0.65f), 2f * s);
    }

    /// <summary>The warm theme's tile: terracotta with a subtle raised inner square.</summary>
    public static Sprite Theme3(string name)
    {
        var body = Color.FromHex("#D9743F");
        var c = new PixelCanvas(Size, Size);
        c.Fill(new RoundedBox(Margin, Margin, Size - Margin, Size - Margin, Radius), Tone.Darker(body, 0.5f));
        c.Fill(new RoundedBox(Margin + 2f, Margin + 2f, Size - Margin - 2f, Size - Margin - 5f, Radius - 2f),
            LinearGradient.Vertical(Margin, Color.FromHex("#F2A25E"), Size - 8f, body));
        var inner = new RoundedBox(24f, 22f, 72f, 68f, 10f);
        c.Fill(new Grown<RoundedBox>(inner, 2.5f), new Color(0.45f, 0.2f, 0.08f, 0.22f));
        c.Fill(inner, LinearGradient.Vertical(22f, Color.FromHex("#EE9A5C"), 68f, Color.FromHex("#DE7C45")));
        c.Fill(new Capsule(16f, 12f, 34f, 11f, 3f), new Color(1f, 0.95f, 0.85f, 0.55f), 2f);
        return c.ToSprite(name);
    }

    /// <summary>The high-contrast theme's tile: pure bright yellow with a thick near-black outline.</summary>
    public static Sprite Theme4(string name)
    {
        var c = new PixelCanvas(Size, Size);
        c.Fill(new RoundedBox(Margin, Margin, Size - Margin, Size - Margin, Radius), Color.FromHex("#111111"));
        c.Fill(new RoundedBox(Margin + 7f, Margin + 7f, Size - Margin - 7f, Size - Margin - 7f, Radius - 6f), Color.FromHex("#FFE600"));
        return c.ToSprite(name);
    }

    /// <summary>
    /// The empty board cell: white, so the board tints it (white or grey boxes), with a faint
    /// shadow along the inside of its top edge so it reads as slightly inset.
    /// </summary>
    public static Sprite Empty(string name)
    {
        var c = new PixelCanvas(Size, Size);
        var box = new RoundedBox(Margin, Margin, Size - Margin, Size - Margin, 16f);
        c.Fill(box, Color.White);
        var shade = new Clip<RoundedBox, Cutout<RoundedBox, Shifted<RoundedBox>>>(
            box, new(box, new Shifted<RoundedBox>(box, 0f, 5f)));
        c.Fill(shade, new Color(0f, 0f, 0f, 0.09f), 4f);
        return c.ToSprite(name);
    }
}
