/*
 * Draws the theme preview buttons. Each public method passes four hex colours to Swatches, which
 * paints them as shaded quarters, trims the result to a rounded square, adds an edge and cuts a
 * cross between the quarters.
 */
using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>The theme buttons: a rounded square split into four swatches of the theme's colours.</summary>
public static class ThemePictures
{
    public static Sprite Light(string name) => Swatches(name, "#FFFFFF", "#7FB2F0", "#FF7F6E", "#7EDDB8");

    public static Sprite Dark(string name) => Swatches(name, "#1C2541", "#4A5A78", "#32D6E8", "#8C6CF0");

    public static Sprite Warm(string name) => Swatches(name, "#F6E7C8", "#F2A93B", "#CF6A45", "#8A9A4B");

    public static Sprite HighContrast(string name) => Swatches(name, "#000000", "#FFFFFF", "#FFE600", "#FF2BB4");

    /// <summary>Top-left, top-right, bottom-left, bottom-right.</summary>
    private static Sprite Swatches(string name, string a, string b, string d, string e)
    {
        var c = new PixelCanvas(128, 128);
        var square = new RoundedBox(4f, 4f, 124f, 124f, 24f);
        string[] colours = [a, b, d, e];
        for (int i = 0; i < 4; i++)
        {
            // Integer arithmetic turns the index into column and row: i = 2 gives x = 0, y = 64,
            // the bottom-left quarter.
            float x = i % 2 * 64f, y = i / 2 * 64f;
            var colour = Color.FromHex(colours[i]);
            c.Fill(new RoundedBox(x, y, x + 64f, y + 64f, 0f),
                LinearGradient.Vertical(y, Tone.Lighter(colour, 0.12f), y + 64f, Tone.Darker(colour, 0.06f)), 1f);
        }
        c.KeepInside(square);
        // A faint edge keeps light swatches visible on light panels.
        c.Fill(new Outline<RoundedBox>(new RoundedBox(5f, 5f, 123f, 123f, 23f), 1.2f), new Color(0f, 0f, 0f, 0.16f));
        // Cutting the 4-pixel gaps after the edge is drawn breaks the edge as well, leaving four
        // separate swatches with transparent space between them.
        c.Erase(new RoundedBox(62f, 0f, 66f, 128f, 0f), 1f);
        c.Erase(new RoundedBox(0f, 62f, 128f, 66f, 0f), 1f);
        return c.ToSprite(name);
    }
}
