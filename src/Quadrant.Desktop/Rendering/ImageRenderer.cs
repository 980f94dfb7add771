using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework.Graphics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>Draws picture widgets: stretched, aspect-kept, 9-sliced, filled from the left, or a plain rectangle.</summary>
public sealed class ImageRenderer(TextureStore textures)
{
    private readonly float[] xs = new float[4];
    private readonly float[] ys = new float[4];
    private readonly int[] us = new int[4];
    private readonly int[] vs = new int[4];

    public void Draw(SpriteBatch batch, Image image, CameraView camera, float alpha)
    {
        var color = Premultiplied.From(image.Color, alpha);
        if (color.A == 0) return;
        var rect = ScreenRect.Of(image.SceneObject, camera);
        var sprite = image.Sprite;
        if (sprite == null)
        {
            if (image.HideWithoutSprite) return;
            float w = image.Type == ImageType.Filled ? rect.Width * image.FillAmount : rect.Width;
            Quad(batch, textures.White, new Rectangle(0, 0, 1, 1), rect.X, rect.Y, w, rect.Height, color);
            return;
        }
        var texture = textures.Get(sprite);
        switch (image.Type)
        {
            case ImageType.Sliced:
                DrawSliced(batch, texture, sprite, image.SceneObject.WorldScale, camera, rect, color);
                break;
            case ImageType.Filled when HasBorder(sprite):
                DrawSlicedFill(batch, texture, sprite, image.SceneObject.WorldScale, camera, rect, image.FillAmount, color);
                break;
            case ImageType.Filled:
            {
                if (image.PreserveAspect) rect = FitAspect(rect, sprite);
                int sourceWidth = (int)MathF.Round(texture.Width * image.FillAmount);
                Quad(batch, texture, new Rectangle(0, 0, sourceWidth, texture.Height),
                    rect.X, rect.Y, rect.Width * image.FillAmount, rect.Height, color);
                break;
            }
            default:
                if (image.PreserveAspect) rect = FitAspect(rect, sprite);
                Quad(batch, texture, new Rectangle(0, 0, texture.Width, texture.Height), rect.X, rect.Y, rect.Width, rect.Height, color);
                break;
        }
    }

    private static ScreenRect FitAspect(ScreenRect r, Sprite sprite)
    {
        float aspect = sprite.Width / (float)sprite.Height;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new ScreenRect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    /// <summary>
    /// Corners keep their size (border pixels at the sprite's pixels per canvas unit, times the widget's
    /// scale); edges stretch one way and the middle both. Borders wider than the widget shrink together.
    /// </summary>
    private static bool HasBorder(Sprite sprite)
    {
        var (left, top, right, bottom) = sprite.Border;
        return left > 0 || top > 0 || right > 0 || bottom > 0;
    }

    /// <summary>
    /// A filled bar on a 9-slice picture (a capsule) shrinks as a 9-slice, so both of its ends stay
    /// round instead of the right one being cut off or the whole bar stretched to a point. Once the
    /// filled part is shorter than the two end caps, the shortest whole bar is drawn and cut at the fill.
    /// </summary>
    private void DrawSlicedFill(SpriteBatch batch, Texture2D texture, Sprite sprite, System.Numerics.Vector3 worldScale,
        CameraView camera, ScreenRect rect, float fill, Color color)
    {
        float filled = rect.Width * fill;
        if (filled <= 0f) return;
        var (left, _, right, _) = sprite.Border;
        float k = camera.PixelsPerUnit / Math.Max(sprite.PixelsPerUnit, 1e-6f) * MathF.Abs(worldScale.X);
        // The caps at their own size, unless the whole bar is too short for them.
        float caps = Math.Min((left + right) * k, rect.Width);
        float width = Math.Max(filled, caps);
        DrawSliced(batch, texture, sprite, worldScale, camera, new ScreenRect(rect.X, rect.Y, width, rect.Height), color,
            rect.X + filled);
    }

    private void DrawSliced(SpriteBatch batch, Texture2D texture, Sprite sprite, System.Numerics.Vector3 worldScale,
        CameraView camera, ScreenRect rect, Color color, float clipRight = float.PositiveInfinity)
    {
        var (left, top, right, bottom) = sprite.Border;
        float k = camera.PixelsPerUnit / Math.Max(sprite.PixelsPerUnit, 1e-6f);
        float dl = left * k * MathF.Abs(worldScale.X), dr = right * k * MathF.Abs(worldScale.X);
        float dt = top * k * MathF.Abs(worldScale.Y), db = bottom * k * MathF.Abs(worldScale.Y);
        if (dl + dr > rect.Width && dl + dr > 0) { float f = rect.Width / (dl + dr); dl *= f; dr *= f; }
        if (dt + db > rect.Height && dt + db > 0) { float f = rect.Height / (dt + db); dt *= f; db *= f; }

        xs[0] = rect.X; xs[1] = rect.X + dl; xs[2] = rect.X + rect.Width - dr; xs[3] = rect.X + rect.Width;
        ys[0] = rect.Y; ys[1] = rect.Y + dt; ys[2] = rect.Y + rect.Height - db; ys[3] = rect.Y + rect.Height;
        us[0] = 0; us[1] = left; us[2] = texture.Width - right; us[3] = texture.Width;
        vs[0] = 0; vs[1] = top; vs[2] = texture.Height - bottom; vs[3] = texture.Height;

        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float x0 = xs[col], x1 = xs[col + 1];
                if (x0 >= clipRight) continue;
                int u0 = us[col], u1 = us[col + 1];
                if (x1 > clipRight)
                {
                    // Keep the part of the piece's source left of the cut, in proportion.
                    u1 = u0 + (int)MathF.Round((u1 - u0) * (clipRight - x0) / (x1 - x0));
                    x1 = clipRight;
                }
                var source = new Rectangle(u0, vs[row], u1 - u0, vs[row + 1] - vs[row]);
                Quad(batch, texture, source, x0, ys[row], x1 - x0, ys[row + 1] - ys[row], color);
            }
    }

    private static void Quad(SpriteBatch batch, Texture2D texture, Rectangle source, float x, float y, float w, float h, Color color)
    {
        if (source.Width <= 0 || source.Height <= 0 || w <= 0 || h <= 0) return;
        batch.Draw(texture, new Vector2(x, y), source, color, 0f, Vector2.Zero,
            new Vector2(w / source.Width, h / source.Height), SpriteEffects.None, 0f);
    }
}
