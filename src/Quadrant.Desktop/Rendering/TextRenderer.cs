using System.Runtime.CompilerServices;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework.Graphics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// Draws text widgets at the pixel size they appear at (the size in canvas units times the widget's
/// scale), so glyphs are rasterised for the screen and stay crisp. Lines are centred vertically in
/// the widget and aligned left, centre or right; layouts are kept while nothing about them changes.
/// </summary>
public sealed class TextRenderer(FontSet fonts)
{
    private const int MinimumSize = 6;

    private readonly ConditionalWeakTable<Text, TextLayout> layouts = [];
    private readonly FontMeasure measure = new();
    private readonly StringBuilder scratch = new();
    private int fontGeneration;

    public void Draw(SpriteBatch batch, Text text, CameraView camera, float alpha)
    {
        if (string.IsNullOrEmpty(text.Value)) return;
        var color = Premultiplied.From(text.Color, alpha);
        if (color.A == 0) return;
        var o = text.SceneObject;
        int size = (int)MathF.Round(text.FontSize * MathF.Abs(o.WorldScale.Y) * camera.PixelsPerUnit);
        if (size < 1) return;
        var rect = ScreenRect.Of(o, camera);
        var layout = LayoutFor(text, size, rect);
        var font = layout.Font;
        if (font == null) return;

        float lineHeight = font.LineHeight;
        float top = rect.Y + (rect.Height - lineHeight * layout.Lines.Count) / 2;
        if (text.Shadow)
        {
            // A soft copy a little down and right, in the text's own opacity.
            int blur = Math.Max(1, font.LineHeight / 14);
            var shade = new Color(0f, 0f, 0f, 0.45f * color.A / 255f);
            var offset = new Vector2(MathF.Max(1, font.LineHeight * 0.04f), MathF.Max(1, font.LineHeight * 0.06f));
            DrawLines(batch, layout, font, text.Align, rect, top, lineHeight, offset, shade, FontSystemEffect.Blurry, blur);
        }
        if (text.OutlineColor.A > 0)
        {
            // Eight copies around the glyphs make a ring about a fifteenth of the line high.
            var ring = Premultiplied.From(text.OutlineColor, alpha * text.Color.A);
            float r = MathF.Max(1, MathF.Round(font.LineHeight / 15f));
            for (int i = 0; i < OutlineDirections.Length; i++)
                DrawLines(batch, layout, font, text.Align, rect, top, lineHeight, OutlineDirections[i] * r, ring, FontSystemEffect.None, 0);
        }
        DrawLines(batch, layout, font, text.Align, rect, top, lineHeight, Vector2.Zero, color, FontSystemEffect.None, 0);
    }

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private static void DrawLines(SpriteBatch batch, TextLayout layout, SpriteFontBase font, TextAlign align, ScreenRect rect,
        float top, float lineHeight, Vector2 offset, Color color, FontSystemEffect effect, int amount)
    {
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.Widths[i];
            float x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - w,
                _ => rect.X + (rect.Width - w) / 2,
            };
            // Whole pixels keep the glyphs sharp.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)) + offset;
            if (effect != FontSystemEffect.None) at -= new Vector2(amount, amount);
            batch.DrawString(font, layout.Lines[i], at, color, effect: effect, effectAmount: amount);
        }
    }

    private TextLayout LayoutFor(Text text, int size, ScreenRect rect)
    {
        if (fonts.Generation != fontGeneration)
        {
            // New faces (the CJK font arrived): every layout measured with the old ones is stale.
            fontGeneration = fonts.Generation;
            layouts.Clear();
        }
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        else if (layout.Matches(text, size, rect.Width, rect.Height))
        {
            return layout;
        }
        fonts.RequestFor(text.Value);
        layout.Value = text.Value;
        layout.RequestedSize = size;
        layout.Style = text.Style;
        layout.Wrap = text.Wrap;
        layout.Shrink = text.ShrinkToFit;
        layout.RoomWidth = rect.Width;
        layout.RoomHeight = rect.Height;

        int s = size;
        while (true)
        {
            Arrange(layout, text.Value, text.Style, s, rect.Width);
            if (!layout.Shrink || s <= MinimumSize || layout.Font == null) break;
            float widest = 0;
            for (int i = 0; i < layout.Widths.Count; i++) widest = MathF.Max(widest, layout.Widths[i]);
            bool fitsWidth = widest <= rect.Width + 0.5f;
            bool fitsHeight = !layout.Wrap || layout.Font.LineHeight * layout.Lines.Count <= rect.Height + 0.5f;
            if (fitsWidth && fitsHeight) break;
            // Width grows with the size, so one step lands close; wrapped text goes down gently.
            int next = !layout.Wrap && widest > 0 ? (int)(s * rect.Width / widest) : s - Math.Max(1, s / 16);
            s = Math.Max(MinimumSize, Math.Min(s - 1, next));
        }
        return layout;
    }

    private void Arrange(TextLayout layout, string value, FontStyle style, int size, float width)
    {
        var font = fonts.Get(style, size);
        layout.Font = font;
        layout.Lines.Clear();
        layout.Widths.Clear();
        if (font == null) return;
        if (layout.Wrap)
        {
            measure.Font = font;
            LineBreaker.Wrap(value, width, measure, layout.Lines, scratch);
        }
        else if (value.Contains('\n'))
        {
            foreach (var line in value.Split('\n')) layout.Lines.Add(line);
        }
        else
        {
            layout.Lines.Add(value);
        }
        for (int i = 0; i < layout.Lines.Count; i++)
            layout.Widths.Add(layout.Lines[i].Length == 0 ? 0 : font.MeasureString(layout.Lines[i]).X);
    }
}
