namespace Quadrant.Tests.Desktop;

/// <summary>
/// Contrast between drawn colours as the accessibility guidelines measure it: the ratio of the relative
/// luminances (plus 0.05) of the lighter and the darker colour, from 1:1 to 21:1. Luminance is what a
/// greyscale picture keeps, so a ratio that passes here passes in greyscale too.
/// </summary>
public static class ContrastRatio
{
    public static double Luminance(uint rgba)
    {
        static double Channel(uint v)
        {
            double c = v / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(rgba >> 24) + 0.7152 * Channel((rgba >> 16) & 255) + 0.0722 * Channel((rgba >> 8) & 255);
    }

    public static double Between(uint a, uint b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The most frequent colour of a rectangle of the picture: what lies behind the text in it.</summary>
    public static uint Background(PngImage image, int left, int top, int right, int bottom)
    {
        var counts = new Dictionary<uint, int>();
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                uint p = image.Pixel(x, y) | 0xFF;
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        return counts.MaxBy(c => c.Value).Key;
    }

    /// <summary>
    /// How far the ink of a rectangle stands out from its background: the contrast of the pixel that stands
    /// out most. Glyph strokes of text of 20 px and more reach their full colour in their middle.
    /// </summary>
    public static double InkContrast(PngImage image, int left, int top, int right, int bottom)
    {
        uint bg = Background(image, left, top, right, bottom);
        double best = 1;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                best = Math.Max(best, Between(bg, image.Pixel(x, y) | 0xFF));
        return best;
    }
}
