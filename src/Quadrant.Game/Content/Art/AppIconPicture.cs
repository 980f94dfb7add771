using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// The game's icon for the desktop, the window and the archives: four glossy board cells, two by two,
/// on a rounded dark board. It is drawn at any size, so each icon size is crisp rather than scaled.
/// </summary>
public static class AppIconPicture
{
    /// <summary>The icon's side lengths the release archives carry.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static PixelCanvas Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var c = new PixelCanvas(size, size);
        float s = size;
        // Small icons get proportionally less margin and padding, so the cells keep some pixels.
        float margin = s * (size <= 32 ? 0.02f : 0.05f);
        float pad = s * (size <= 32 ? 0.06f : 0.075f);
        float edge = MathF.Min(PixelCanvas.Edge, s / 24f + 0.5f);
        float l = margin, t = margin, r = s - margin, b = s - margin;

        c.Fill(new RoundedBox(l, t, r, b, s * 0.2f), LinearGradient.Vertical(t, Color.FromHex("#34406A"), b, Color.FromHex("#1B2140")), edge);
        c.Fill(new RoundedBox(l + s * 0.015f, t + s * 0.015f, r - s * 0.015f, b - s * 0.03f, s * 0.19f),
            LinearGradient.Vertical(t, Color.FromHex("#2A3358"), b, Color.FromHex("#161B33")), edge);

        float cell = (r - l - 2f * pad) / 2f;
        float x0 = l + pad, y0 = t + pad;
        CellPictures.DrawGlossyTile(c, CellPictures.Red, x0, y0, cell);
        CellPictures.DrawGlossyTile(c, CellPictures.Yellow, x0 + cell, y0, cell);
        CellPictures.DrawGlossyTile(c, CellPictures.Blue, x0, y0 + cell, cell);
        CellPictures.DrawGlossyTile(c, CellPictures.Green, x0 + cell, y0 + cell, cell);
        return c;
    }

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, top row first, as image files store it.</summary>
    public static byte[] StraightRgba(int size)
    {
        var bytes = Draw(size).ToPremultipliedBytes();
        for (int i = 0; i < bytes.Length; i += 4)
        {
            int a = bytes[i + 3];
            if (a == 0 || a == 255) continue;
            for (int k = 0; k < 3; k++) bytes[i + k] = (byte)Math.Min(255, (bytes[i + k] * 255 + a / 2) / a);
        }
        return bytes;
    }
}
