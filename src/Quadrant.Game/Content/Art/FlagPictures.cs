using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;
using static Quadrant.Game.Content.Art.Drawing.Shapes;

namespace Quadrant.Game.Content.Art;

/// <summary>Simplified but recognisable flags for the language buttons, on 96x64 rounded badges.</summary>
public static class FlagPictures
{
    public const int Width = 96, Height = 64;
    private const float Radius = 10f;

    public static Sprite English(string name)
    {
        var c = new PixelCanvas(Width, Height);
        var red = Color.FromHex("#C8102E");
        Band(c, 0f, 0f, Width, Height, Color.FromHex("#012169"));
        c.Fill(new Capsule(-8f, -5.3f, 104f, 69.3f, 7f), Color.White, 1f);
        c.Fill(new Capsule(104f, -5.3f, -8f, 69.3f, 7f), Color.White, 1f);
        c.Fill(new Capsule(-8f, -5.3f, 104f, 69.3f, 2.4f), red, 1f);
        c.Fill(new Capsule(104f, -5.3f, -8f, 69.3f, 2.4f), red, 1f);
        Band(c, 0f, 21f, Width, 43f, Color.White);
        Band(c, 37f, 0f, 59f, Height, Color.White);
        Band(c, 0f, 25.5f, Width, 38.5f, red);
        Band(c, 41.5f, 0f, 54.5f, Height, red);
        return Finish(c, name);
    }

    public static Sprite French(string name) => Vertical(name, "#0055A4", "#FFFFFF", "#EF4135");

    public static Sprite German(string name) => Horizontal(name, "#000000", "#DD0000", "#FFCE00");

    public static Sprite Italian(string name) => Vertical(name, "#009246", "#FFFFFF", "#CE2B37");

    public static Sprite Russian(string name) => Horizontal(name, "#FFFFFF", "#0039A6", "#D52B1E");

    public static Sprite Japanese(string name)
    {
        var c = new PixelCanvas(Width, Height);
        Band(c, 0f, 0f, Width, Height, Color.White);
        c.Fill(new Circle(48f, 32f, 19f), Color.FromHex("#BC002D"));
        return Finish(c, name);
    }

    /// <summary>White field, the red and blue circle, and a trigram of three bars in each corner.</summary>
    public static Sprite Korean(string name)
    {
        var c = new PixelCanvas(Width, Height);
        Band(c, 0f, 0f, Width, Height, Color.White);

        // The circle is built level (red above, blue below) and turned to follow the flag's diagonal.
        const float cx = 48f, cy = 32f, r = 16f;
        float tilt = MathF.Atan2(Height, Width) * (180f / MathF.PI);
        var disc = new Circle(cx, cy, r);
        var red = Cut(Merge(Clip(disc, new HalfPlane(cx, cy, 0f, 1f)), new Circle(cx - r / 2f, cy, r / 2f)), new Circle(cx + r / 2f, cy, r / 2f));
        c.Fill(disc, Color.FromHex("#0047A0"));
        c.Fill(Rotate(red, cx, cy, tilt), Color.FromHex("#CD2E3A"));

        // Solid (true) and broken (false) bars, from the centre outwards.
        Trigram(c, -1f, -1f, true, true, true);
        Trigram(c, 1f, 1f, false, false, false);
        Trigram(c, 1f, -1f, false, true, false);
        Trigram(c, -1f, 1f, true, false, true);
        return Finish(c, name);
    }

    /// <summary>Green and red fields with the yellow sphere and a small shield on the border between them.</summary>
    public static Sprite Portuguese(string name)
    {
        var c = new PixelCanvas(Width, Height);
        Band(c, 0f, 0f, 38.4f, Height, Color.FromHex("#046A38"));
        Band(c, 38.4f, 0f, Width, Height, Color.FromHex("#DA291C"));
        c.Fill(new Ring(38.4f, 32f, 12f, 2.6f), Color.FromHex("#FFE900"));
        c.Fill(new Capsule(27f, 32f, 50f, 32f, 1.4f), Color.FromHex("#FFE900"));
        c.Fill(new RoundedBox(33f, 24.5f, 43.8f, 38.5f, 4f), Color.White);
        c.Fill(new RoundedBox(34.6f, 26f, 42.2f, 37f, 3f), Color.FromHex("#DA291C"));
        c.Fill(new RoundedBox(36.4f, 28f, 40.4f, 34.5f, 1.5f), Color.White);
        return Finish(c, name);
    }

    /// <summary>Red, a double-height yellow band, red.</summary>
    public static Sprite Spanish(string name)
    {
        var c = new PixelCanvas(Width, Height);
        var red = Color.FromHex("#AA151B");
        Band(c, 0f, 0f, Width, 16f, red);
        Band(c, 0f, 16f, Width, 48f, Color.FromHex("#F1BF00"));
        Band(c, 0f, 48f, Width, Height, red);
        return Finish(c, name);
    }

    /// <summary>Blue with a yellow cross set towards the hoist.</summary>
    public static Sprite Swedish(string name)
    {
        var c = new PixelCanvas(Width, Height);
        var yellow = Color.FromHex("#FECC02");
        Band(c, 0f, 0f, Width, Height, Color.FromHex("#006AA7"));
        Band(c, 30f, 0f, 42f, Height, yellow);
        Band(c, 0f, 25.6f, Width, 38.4f, yellow);
        return Finish(c, name);
    }

    /// <summary>Red with a white crescent and a star with one point towards the crescent.</summary>
    public static Sprite Turkish(string name)
    {
        var c = new PixelCanvas(Width, Height);
        var red = Color.FromHex("#E30A17");
        Band(c, 0f, 0f, Width, Height, red);
        c.Fill(Cut(new Circle(38f, 32f, 16f), new Circle(42f, 32f, 12.8f)), Color.White);
        c.Fill(Polygon.Star(57f, 32f, 8f, 3.3f, 5, 180f), Color.White);
        return Finish(c, name);
    }

    private static Sprite Vertical(string name, string a, string b, string d)
    {
        var c = new PixelCanvas(Width, Height);
        Band(c, 0f, 0f, 32f, Height, Color.FromHex(a));
        Band(c, 32f, 0f, 64f, Height, Color.FromHex(b));
        Band(c, 64f, 0f, Width, Height, Color.FromHex(d));
        return Finish(c, name);
    }

    private static Sprite Horizontal(string name, string a, string b, string d)
    {
        var c = new PixelCanvas(Width, Height);
        Band(c, 0f, 0f, Width, 64f / 3f, Color.FromHex(a));
        Band(c, 0f, 64f / 3f, Width, 128f / 3f, Color.FromHex(b));
        Band(c, 0f, 128f / 3f, Width, Height, Color.FromHex(d));
        return Finish(c, name);
    }

    private static void Band(PixelCanvas c, float left, float top, float right, float bottom, Color colour) =>
        c.Fill(new RoundedBox(left, top, right, bottom, 0f), colour, 1f);

    /// <summary>Three short bars across the diagonal towards corner (sx, sy); a broken bar has a gap in its middle.</summary>
    private static void Trigram(PixelCanvas c, float sx, float sy, bool inner, bool middle, bool outer)
    {
        float len = MathF.Sqrt(Width * Width + Height * Height);
        float dx = sx * Width / len, dy = sy * Height / len; // towards the corner
        float px = -dy, py = dx;                             // along the bars
        bool[] solid = [inner, middle, outer];
        for (int i = 0; i < 3; i++)
        {
            float d = 25f + i * 4.6f;
            float mx = 48f + dx * d, my = 32f + dy * d;
            var bar = new Capsule(mx - px * 6.5f, my - py * 6.5f, mx + px * 6.5f, my + py * 6.5f, 1.6f);
            if (solid[i]) c.Fill(bar, Color.Black, 1.2f);
            else c.Fill(Cut(bar, new Circle(mx, my, 1.8f)), Color.Black, 1.2f);
        }
    }

    /// <summary>Rounds the corners, adds a gentle sheen and a faint edge so white flags show on white.</summary>
    private static Sprite Finish(PixelCanvas c, string name)
    {
        var badge = new RoundedBox(0f, 0f, Width, Height, Radius);
        c.Fill(Clip(badge, new HalfPlane(0f, Height / 2f, 0f, 1f)), LinearGradient.Vertical(0f, new Color(1f, 1f, 1f, 0.12f), Height / 2f, new Color(1f, 1f, 1f, 0f)), 1f);
        c.Fill(Clip(badge, new HalfPlane(0f, Height / 2f, 0f, -1f)), LinearGradient.Vertical(Height / 2f, new Color(0f, 0f, 0f, 0f), Height, new Color(0f, 0f, 0f, 0.08f)), 1f);
        c.KeepInside(badge);
        c.Fill(Outline(new RoundedBox(0.75f, 0.75f, Width - 0.75f, Height - 0.75f, Radius - 0.75f), 0.75f), new Color(0f, 0f, 0f, 0.18f), 1f);
        return c.ToSprite(name);
    }
}
