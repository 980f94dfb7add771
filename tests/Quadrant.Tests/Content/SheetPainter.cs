/*
 * Paints rectangles and sprites onto an in-memory picture and hands it back as bytes. The public
 * sprite methods differ only in how they choose source and target rectangles; the work is done in
 * DrawPart, which takes samples through Sample and Add, applies the tint and blends the result
 * with Over. The calls share the px buffer and each one paints over what is already there, so
 * their order matters. ToRgba converts the buffer at the end and leaves it unchanged.
 */
using Quadrant.Engine;

namespace Quadrant.Tests.Content;

/// <summary>
/// Composites sprites into one picture the way the game's renderer would: premultiplied colour,
/// tinting, bilinear scaling and 9-slicing. Only used to look at the art.
/// </summary>
public sealed class SheetPainter(int width, int height)
{
    /// <summary>
    /// Four premultiplied floats per pixel, row by row from the top. It starts as zeros, so an
    /// unpainted pixel is fully transparent.
    /// </summary>
    private readonly float[] px = new float[width * height * 4];

    public int Width => width;
    public int Height => height;

    public void FillRect(int x, int y, int w, int h, Color top, Color bottom)
    {
        for (int j = Math.Max(y, 0); j < Math.Min(y + h, height); j++)
        {
            // The blend is measured from the rectangle's own top, not from the clipped one, so a
            // part outside the picture does not shift the colours. With h = 5 the rows get 0,
            // 0.25, 0.5, 0.75 and 1; a single row takes the top colour and avoids dividing by
            // zero.
            var c = Color.Lerp(top, bottom, h > 1 ? (j - y) / (float)(h - 1) : 0f);
            for (int i = Math.Max(x, 0); i < Math.Min(x + w, width); i++) Over(i, j, c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }
    }

    /// <summary>Draws the whole sprite stretched into the rectangle.</summary>
    public void Draw(Sprite s, float x, float y, float w, float h, Color tint) =>
        DrawPart(s, 0, 0, s.Width, s.Height, x, y, w, h, tint);

    /// <summary>Draws the sprite fitted into the rectangle, keeping its aspect ratio, centred.</summary>
    public void DrawFitted(Sprite s, float x, float y, float w, float h, Color tint)
    {
        // The smaller ratio makes both sides fit. A 128x64 sprite in a 100x100 box gets k = 0.78,
        // is drawn 100x50 and has 25 free above and below.
        float k = MathF.Min(w / s.Width, h / s.Height);
        float dw = s.Width * k, dh = s.Height * k;
        Draw(s, x + (w - dw) / 2f, y + (h - dh) / 2f, dw, dh, tint);
    }

    /// <summary>Draws a 9-slice sprite: corners at <paramref name="pixelsPerUnitHere"/>/PixelsPerUnit scale, middles stretched.</summary>
    public void DrawSliced(Sprite s, float x, float y, float w, float h, Color tint, float pixelsPerUnitHere = 1f)
    {
        var (l, t, r, b) = s.Border;
        // Scales the borders only. At 2 pixels per unit and the default argument k is 0.5, so a 44
        // px border is drawn 22 px wide.
        float k = pixelsPerUnitHere / s.PixelsPerUnit;
        float[] sx = [0, l, s.Width - r, s.Width], sy = [0, t, s.Height - b, s.Height];
        // Slice edges on whole pixels, so neighbouring slices never share a half-covered pixel.
        float[] dx = [x, x + l * k, x + w - r * k, x + w], dy = [y, y + t * k, y + h - b * k, y + h];
        for (int i = 0; i < 4; i++) { dx[i] = MathF.Round(dx[i]); dy[i] = MathF.Round(dy[i]); }
        // Slices without source or target area are skipped, which also keeps DrawPart from
        // dividing by a zero width or height. This covers sprites without borders and targets too
        // small to have a middle.
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                if (sx[i + 1] > sx[i] && sy[j + 1] > sy[j] && dx[i + 1] > dx[i] && dy[j + 1] > dy[j])
                    DrawPart(s, sx[i], sy[j], sx[i + 1], sy[j + 1], dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j], tint);
    }

    /// <summary>Straight-alpha RGBA bytes, ready for a PNG file.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3];
            // Undoes the premultiplication; a pixel with no alpha becomes transparent black
            // instead of a division by zero.
            float inv = a > 0f ? 1f / a : 0f;
            bytes[i] = ToByte(px[i] * inv);
            bytes[i + 1] = ToByte(px[i + 1] * inv);
            bytes[i + 2] = ToByte(px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private void DrawPart(Sprite s, float sx0, float sy0, float sx1, float sy1, float x, float y, float w, float h, Color tint)
    {
        // Averages a few samples per pixel when shrinking, so small previews are not jagged.
        float stepX = (sx1 - sx0) / w, stepY = (sy1 - sy0) / h;
        // The number of samples along each side of a pixel: 1 when enlarging, at most 4 when
        // shrinking. Drawing 128 px into 40 steps 3.2 source pixels at a time, so n is 4 and a
        // pixel averages 16 samples.
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Max(stepX, stepY)), 1, 4);
        for (int j = (int)MathF.Floor(y); j < (int)MathF.Ceiling(y + h); j++)
        {
            if (j < 0 || j >= height) continue;
            for (int i = (int)MathF.Floor(x); i < (int)MathF.Ceiling(x + w); i++)
            {
                if (i < 0 || i >= width) continue;
                float r = 0, g = 0, b = 0, a = 0;
                int count = 0;
                for (int v = 0; v < n; v++)
                    for (int u = 0; u < n; u++)
                    {
                        // Spreads the samples evenly inside the pixel, at 0.25 and 0.75 for n = 2.
                        // The far edges are excluded below, so a point on the border between two
                        // touching rectangles belongs to only one of them.
                        float fx = i + (u + 0.5f) / n, fy = j + (v + 0.5f) / n;
                        if (fx < x || fx >= x + w || fy < y || fy >= y + h) continue;
                        Sample(s, sx0 + (fx - x) * stepX, sy0 + (fy - y) * stepY, sx0, sy0, sx1, sy1,
                            out float pr, out float pg, out float pb, out float pa);
                        r += pr; g += pg; b += pb; a += pa;
                        count++;
                    }
                if (count == 0) continue;
                // Divides by all the samples, not by count, so a pixel half covered by the
                // rectangle gets half the opacity and edges come out soft.
                float inv = 1f / (n * n);
                Over(i, j, r * inv * tint.R * tint.A, g * inv * tint.G * tint.A, b * inv * tint.B * tint.A, a * inv * tint.A);
            }
        }
    }

    private static void Sample(Sprite s, float fx, float fy, float minX, float minY, float maxX, float maxY,
        out float r, out float g, out float b, out float a)
    {
        // Pixel centres lie at half coordinates, so 0.5 is taken off before the whole part picks
        // the pixel. Clamping to the given source rectangle keeps a stretched slice from blending
        // in colours of the slice beside it.
        fx = Math.Clamp(fx - 0.5f, minX, maxX - 1f);
        fy = Math.Clamp(fy - 0.5f, minY, maxY - 1f);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, (int)maxX - 1), y1 = Math.Min(y0 + 1, (int)maxY - 1);
        float tx = fx - x0, ty = fy - y0;
        r = g = b = a = 0;
        Add(s, x0, y0, (1 - tx) * (1 - ty), ref r, ref g, ref b, ref a);
        Add(s, x1, y0, tx * (1 - ty), ref r, ref g, ref b, ref a);
        Add(s, x0, y1, (1 - tx) * ty, ref r, ref g, ref b, ref a);
        Add(s, x1, y1, tx * ty, ref r, ref g, ref b, ref a);
    }

    /// <summary>
    /// Adds one of the four neighbouring pixels; the four weights sum to 1, so a flat area keeps
    /// its value.
    /// </summary>
    private static void Add(Sprite s, int x, int y, float weight, ref float r, ref float g, ref float b, ref float a)
    {
        int k = (y * s.Width + x) * 4;
        r += s.Pixels[k] / 255f * weight;
        g += s.Pixels[k + 1] / 255f * weight;
        b += s.Pixels[k + 2] / 255f * weight;
        a += s.Pixels[k + 3] / 255f * weight;
    }

    private void Over(int x, int y, float r, float g, float b, float a)
    {
        int k = (y * width + x) * 4;
        // Source-over blending, which has this simple form only because both colours are
        // premultiplied; callers must multiply by alpha first.
        float keep = 1f - a;
        px[k] = r + px[k] * keep;
        px[k + 1] = g + px[k + 1] * keep;
        px[k + 2] = b + px[k + 2] * keep;
        px[k + 3] = a + px[k + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
