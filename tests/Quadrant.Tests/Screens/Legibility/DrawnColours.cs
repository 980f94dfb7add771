using Quadrant.Desktop.Rendering;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Screens.Legibility;

/// <summary>
/// The colour the window draws at a pixel below a given widget, worked out from the widgets drawn before it:
/// each picture's own pixels tinted by its colour and opacity, stretched, 9-sliced, filled or aspect-kept as
/// the window's picture drawing does, blended over the window's backdrop. Lets a test read what lies
/// behind a text without a window.
/// </summary>
public sealed class DrawnColours
{
    /// <summary>What the window clears to before drawing (the host's backdrop).</summary>
    private static readonly Rgba Backdrop = new(0.93f, 0.95f, 0.98f, 1f);

    private readonly List<(Image Image, float Alpha, ScreenRect Rect)> below = [];
    private readonly CameraView camera;

    /// <param name="items">The world's draw list, in drawing order.</param>
    /// <param name="upTo">The index of the widget whose background is wanted: only items before it count.</param>
    /// <param name="area">Only pictures that reach into this rectangle are kept.</param>
    public DrawnColours(IReadOnlyList<DrawItem> items, int upTo, ScreenRect area, CameraView camera)
    {
        this.camera = camera;
        for (int i = 0; i < upTo; i++)
        {
            if (items[i].Graphic is not Image image || items[i].Alpha <= 0) continue;
            var r = ScreenRect.Of(image.SceneObject, camera);
            if (r.X >= area.X + area.Width || r.Y >= area.Y + area.Height || r.X + r.Width <= area.X || r.Y + r.Height <= area.Y) continue;
            below.Add((image, items[i].Alpha, r));
        }
    }

    /// <summary>The opaque colour at the pixel centre (x, y).</summary>
    public Rgba At(float x, float y)
    {
        var c = Backdrop;
        foreach (var (image, alpha, rect) in below)
        {
            if (Source(image, alpha, rect, camera, x, y) is { } s) c = s.Over(c);
        }
        return c;
    }

    /// <summary>How opaque the picture is where it draws the point (0 where it draws nothing there).</summary>
    public static float Coverage(Image image, float alpha, CameraView camera, float x, float y) =>
        Source(image, alpha, ScreenRect.Of(image.SceneObject, camera), camera, x, y)?.A ?? 0f;

    /// <summary>The premultiplied colour the picture draws at the point, or none where it draws nothing.</summary>
    private static Rgba? Source(Image image, float alpha, ScreenRect rect, CameraView camera, float x, float y)
    {
        var tint = Rgba.Premultiplied(image.Color, alpha);
        if (tint.A <= 0) return null;
        var sprite = image.Sprite;
        if (sprite == null)
        {
            if (image.HideWithoutSprite) return null;
            float w = image.Type == ImageType.Filled ? rect.Width * image.FillAmount : rect.Width;
            return Inside(x, y, rect.X, rect.Y, w, rect.Height) ? tint : null;
        }
        bool bordered = sprite.Border is not (0, 0, 0, 0);
        if (image.Type == ImageType.Sliced || (image.Type == ImageType.Filled && bordered))
        {
            float clipRight = float.PositiveInfinity;
            if (image.Type == ImageType.Filled)
            {
                float filled = rect.Width * image.FillAmount;
                if (filled <= 0) return null;
                float k = camera.PixelsPerUnit / Math.Max(sprite.PixelsPerUnit, 1e-6f) * MathF.Abs(image.SceneObject.WorldScale.X);
                float caps = Math.Min((sprite.Border.Left + sprite.Border.Right) * k, rect.Width);
                clipRight = rect.X + filled;
                rect = rect with { Width = Math.Max(filled, caps) };
            }
            if (x >= clipRight || !Inside(x, y, rect.X, rect.Y, rect.Width, rect.Height)) return null;
            var scale = image.SceneObject.WorldScale;
            float kk = camera.PixelsPerUnit / Math.Max(sprite.PixelsPerUnit, 1e-6f);
            var (left, top, right, bottom) = sprite.Border;
            float dl = left * kk * MathF.Abs(scale.X), dr = right * kk * MathF.Abs(scale.X);
            float dt = top * kk * MathF.Abs(scale.Y), db = bottom * kk * MathF.Abs(scale.Y);
            if (dl + dr > rect.Width && dl + dr > 0) { float f = rect.Width / (dl + dr); dl *= f; dr *= f; }
            if (dt + db > rect.Height && dt + db > 0) { float f = rect.Height / (dt + db); dt *= f; db *= f; }
            float u = Slice(x, rect.X, rect.Width, dl, dr, left, right, sprite.Width);
            float v = Slice(y, rect.Y, rect.Height, dt, db, top, bottom, sprite.Height);
            return Texel(sprite, u, v) * tint;
        }
        if (image.PreserveAspect) rect = FitAspect(rect, sprite);
        if (image.Type == ImageType.Filled)
        {
            float w = rect.Width * image.FillAmount;
            if (!Inside(x, y, rect.X, rect.Y, w, rect.Height)) return null;
            float sourceWidth = MathF.Round(sprite.Width * image.FillAmount);
            return Texel(sprite, (x - rect.X) / w * sourceWidth, (y - rect.Y) / rect.Height * sprite.Height) * tint;
        }
        if (!Inside(x, y, rect.X, rect.Y, rect.Width, rect.Height)) return null;
        return Texel(sprite, (x - rect.X) / rect.Width * sprite.Width, (y - rect.Y) / rect.Height * sprite.Height) * tint;
    }

    /// <summary>Where a 9-sliced picture's pixel comes from along one axis: corners keep their size, the middle stretches.</summary>
    private static float Slice(float p, float start, float length, float drawnLow, float drawnHigh, int low, int high, int size)
    {
        float d = p - start;
        if (d < drawnLow) return d / drawnLow * low;
        if (d >= length - drawnHigh) return size - high + (d - (length - drawnHigh)) / drawnHigh * high;
        float middle = length - drawnLow - drawnHigh;
        return low + (d - drawnLow) / Math.Max(middle, 1e-6f) * (size - low - high);
    }

    private static ScreenRect FitAspect(ScreenRect r, Sprite sprite)
    {
        float aspect = sprite.Width / (float)sprite.Height;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new ScreenRect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    private static bool Inside(float x, float y, float left, float top, float width, float height) =>
        width > 0 && height > 0 && x >= left && x < left + width && y >= top && y < top + height;

    private static Rgba Texel(Sprite sprite, float u, float v)
    {
        if (!sprite.HasPixels) throw new InvalidOperationException($"{sprite} has let its pixels go");
        int px = Math.Clamp((int)u, 0, sprite.Width - 1), py = Math.Clamp((int)v, 0, sprite.Height - 1);
        int i = (py * sprite.Width + px) * 4;
        var p = sprite.Pixels;
        return new Rgba(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }
}
