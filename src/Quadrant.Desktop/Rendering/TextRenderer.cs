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
    /// <summary>
    /// No text is drawn smaller than this pixel size (capitals and digits about 11 pixels tall), however small
    /// the window: smaller type is not read comfortably. Shrinking to fit stops here, and a one-line text that
    /// still does not fit goes onto more lines instead.
    /// </summary>
    public const int MinimumReadableSize = 15;

    /// <summary>The size below which no text goes, even where its room cannot hold the readable size.</summary>
    private const int SmallestSize = 6;

    private readonly ConditionalWeakTable<Text, TextLayout> layouts = [];
    // For texts in a size group: each member's own fit, before the group's smallest size is applied.
    private readonly ConditionalWeakTable<Text, TextLayout> ownFits = [];
    private readonly FontMeasure measure = new();
    private readonly StringBuilder scratch = new();
    private int fontGeneration;

    /// <summary>
    /// How much larger than asked texts are drawn (the player's text size). A text grown this way still
    /// fits its room: it shrinks back as far as its width (and, wrapped, its height) needs, and a text on
    /// one line grows no taller than its room or its own size at 1, whichever is larger.
    /// </summary>
    public float Scale { get; set; } = 1;

    /// <summary>
    /// How a text is laid out without drawing it: the pixel size of its glyphs' lines, the size it would
    /// have at a scale of 1, and whether its lines stay inside its room (none when nothing would be drawn).
    /// </summary>
    public (int Size, int Natural, bool Fits)? Measure(Text text, CameraView camera)
    {
        if (text.Chars.IsEmpty) return null;
        var o = text.SceneObject;
        int natural = (int)MathF.Round(text.FontSize * MathF.Abs(o.WorldScale.Y) * camera.PixelsPerUnit);
        if (natural < 1) return null;
        int size = Scale == 1 ? natural : (int)MathF.Round(natural * Scale);
        var rect = ScreenRect.Of(o, camera);
        var layout = LayoutFor(layouts, text, size, natural, rect, GroupSize(text, camera));
        if (layout.Font == null) return null;
        float widest = 0;
        for (int i = 0; i < layout.Widths.Count; i++) widest = MathF.Max(widest, layout.Widths[i]);
        float tall = layout.Font.LineHeight * layout.LineCount;
        int drawn = layout.Font.FontSize > 0 ? (int)layout.Font.FontSize : size;
        // A one-line text is allowed the height it had at a scale of 1, as before sizes could be chosen.
        bool fitsHeight = tall <= rect.Height + 0.5f || (!layout.Wrap && drawn <= natural);
        return (drawn, natural, widest <= rect.Width + 0.5f && fitsHeight);
    }

    public void Draw(SpriteBatch batch, Text text, CameraView camera, float alpha)
    {
        if (text.Chars.IsEmpty) return;
        var color = Premultiplied.From(text.Color, alpha);
        if (color.A == 0) return;
        var o = text.SceneObject;
        int natural = (int)MathF.Round(text.FontSize * MathF.Abs(o.WorldScale.Y) * camera.PixelsPerUnit);
        if (natural < 1) return;
        int size = Scale == 1 ? natural : (int)MathF.Round(natural * Scale);
        var rect = ScreenRect.Of(o, camera);
        var layout = LayoutFor(layouts, text, size, natural, rect, GroupSize(text, camera));
        var font = layout.Font;
        if (font == null) return;

        float lineHeight = font.LineHeight;
        float top = rect.Y + (rect.Height - lineHeight * layout.LineCount) / 2;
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
        // A face with no bold weight: the same glyphs again, a little to the right, thicken every stroke.
        if (layout.Embolden)
            DrawLines(batch, layout, font, text.Align, rect, top, lineHeight, new Vector2(EmboldenOffset(font), 0), color, FontSystemEffect.None, 0);
    }

    /// <summary>How far the second pass of an emboldened text lies to the right: about a twentieth of the type size.</summary>
    public static float EmboldenOffset(SpriteFontBase font) => MathF.Max(1, MathF.Round(font.LineHeight / 22f));

    /// <summary>The pixel size the text is drawn at now, after shrinking to fit and its size group; 0 when nothing would be drawn.</summary>
    public int DrawnSize(Text text, CameraView camera)
    {
        if (text.Chars.IsEmpty) return 0;
        var o = text.SceneObject;
        int natural = (int)MathF.Round(text.FontSize * MathF.Abs(o.WorldScale.Y) * camera.PixelsPerUnit);
        if (natural < 1) return 0;
        int size = Scale == 1 ? natural : (int)MathF.Round(natural * Scale);
        var layout = LayoutFor(layouts, text, size, natural, ScreenRect.Of(o, camera), GroupSize(text, camera));
        return layout.Font == null ? 0 : layout.FittedSize;
    }

    /// <summary>The box the text's lines are drawn in (as wide as its widest line, as tall as its lines), or none when nothing would be drawn.</summary>
    public ScreenRect? DrawnBounds(Text text, CameraView camera)
    {
        if (string.IsNullOrEmpty(text.Value)) return null;
        var o = text.SceneObject;
        int natural = (int)MathF.Round(text.FontSize * MathF.Abs(o.WorldScale.Y) * camera.PixelsPerUnit);
        if (natural < 1) return null;
        int size = Scale == 1 ? natural : (int)MathF.Round(natural * Scale);
        var rect = ScreenRect.Of(o, camera);
        var layout = LayoutFor(layouts, text, size, natural, rect, GroupSize(text, camera));
        if (layout.Font == null) return null;
        float widest = Widest(layout), tall = layout.Font.LineHeight * layout.Lines.Count;
        float x = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - widest,
            _ => rect.X + (rect.Width - widest) / 2,
        };
        return new ScreenRect(x, rect.Y + (rect.Height - tall) / 2, widest, tall);
    }

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private static void DrawLines(SpriteBatch batch, TextLayout layout, SpriteFontBase font, TextAlign align, ScreenRect rect,
        float top, float lineHeight, Vector2 offset, Color color, FontSystemEffect effect, int amount)
    {
        for (int i = 0; i < layout.LineCount; i++)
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
            if (layout.FromLine) batch.DrawString(font, layout.Line, at, color, effect: effect, effectAmount: amount);
            else batch.DrawString(font, layout.Lines[i], at, color, effect: effect, effectAmount: amount);
        }
    }

    /// <summary>The smallest size the members of the text's group fit at on their own (shown members only); no limit without a group.</summary>
    private int GroupSize(Text text, CameraView camera)
    {
        if (text.SizeGroup is not { } group || !text.ShrinkToFit) return int.MaxValue;
        int smallest = int.MaxValue;
        var members = group.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m.SceneObject is not { ActiveInHierarchy: true } mo || m.Chars.IsEmpty) continue;
            int natural = (int)MathF.Round(m.FontSize * MathF.Abs(mo.WorldScale.Y) * camera.PixelsPerUnit);
            if (natural < 1) continue;
            int size = Scale == 1 ? natural : (int)MathF.Round(natural * Scale);
            var fit = LayoutFor(ownFits, m, size, natural, ScreenRect.Of(mo, camera), int.MaxValue);
            if (fit.Font != null) smallest = Math.Min(smallest, fit.FittedSize);
        }
        return smallest;
    }

    private TextLayout LayoutFor(ConditionalWeakTable<Text, TextLayout> table, Text text, int size, int natural, ScreenRect rect, int cap)
    {
        if (fonts.Generation != fontGeneration)
        {
            // New faces (the CJK font arrived): every layout measured with the old ones is stale.
            fontGeneration = fonts.Generation;
            layouts.Clear();
            ownFits.Clear();
        }
        if (!table.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            table.Add(text, layout);
        }
        else if (layout.Matches(text, size, rect.Width, rect.Height) && layout.Cap == cap)
        {
            return layout;
        }
        fonts.RequestFor(text.Chars);
        // A text set as characters on one line keeps them in the layout; anything else is laid out from its string.
        layout.FromLine = text.HoldsChars && !text.Wrap && text.Chars.IndexOf('\n') < 0;
        layout.Line.Clear();
        if (layout.FromLine) layout.Line.Append(text.Chars);
        layout.Value = layout.FromLine ? null : text.Value;
        layout.RequestedSize = size;
        layout.Style = text.Style;
        layout.Wrap = text.Wrap;
        layout.Shrink = text.ShrinkToFit;
        layout.RoomWidth = rect.Width;
        layout.RoomHeight = rect.Height;
        layout.Cap = cap;

        int s = Math.Max(MinimumReadableSize, Math.Min(size, cap));
        int floor = MinimumReadableSize;
        layout.WrappedToFit = false;
        while (true)
        {
            Arrange(layout, text, s, rect.Width);
            if (!layout.Shrink || layout.Font == null) break;
            if (s <= floor)
            {
                if (!layout.Wrap && Widest(layout) > rect.Width + 0.5f)
                {
                    layout.WrappedToFit = true;
                    Arrange(layout, text, s, rect.Width);
                }
                bool tooTall = layout.Font.LineHeight * layout.LineCount > rect.Height + 0.5f && (layout.Wrap || layout.WrappedToFit || s > natural);
                if (floor == SmallestSize || (Widest(layout) <= rect.Width + 0.5f && !tooTall)) break;
                // A room too small for the readable size even on two lines: smaller type rather than text
                // spilling out of its room.
                floor = SmallestSize;
                layout.WrappedToFit = false;
                s = Math.Max(floor, s - 1);
                continue;
            }
            float widest = 0;
            for (int i = 0; i < layout.Widths.Count; i++) widest = MathF.Max(widest, layout.Widths[i]);
            bool fitsWidth = widest <= rect.Width + 0.5f;
            bool fitsHeight = layout.Wrap
                ? layout.Font.LineHeight * layout.LineCount <= rect.Height + 0.5f
                : s <= natural || layout.Font.LineHeight * layout.LineCount <= rect.Height + 0.5f;
            if (fitsWidth && fitsHeight) break;
            // Width grows with the size, so one step lands close; wrapped text goes down gently.
            int next = !layout.Wrap && widest > 0 ? (int)(s * rect.Width / widest) : s - Math.Max(1, s / 16);
            // A grown line too tall for its room: down in one step, to the room or back to its own size.
            if (fitsWidth && !fitsHeight) next = Math.Max(natural, (int)(s * rect.Height / (layout.Font.LineHeight * layout.LineCount)));
            s = Math.Max(floor, Math.Min(s - 1, next));
        }
        layout.FittedSize = s;
        return layout;
    }

    private static float Widest(TextLayout layout)
    {
        float widest = 0;
        for (int i = 0; i < layout.Widths.Count; i++) widest = MathF.Max(widest, layout.Widths[i]);
        return widest;
    }

    private void Arrange(TextLayout layout, Text text, int size, float width)
    {
        var style = text.Style;
        var font = fonts.Get(style, size, text.Chars);
        layout.Font = font;
        layout.Embolden = fonts.Emboldens(style, text.Chars);
        layout.Lines.Clear();
        layout.Widths.Clear();
        if (font == null) return;
        if (layout.FromLine && layout.WrappedToFit)
        {
            // Too wide for one line even at the smallest readable size: broken into lines like any other text.
            layout.FromLine = false;
            layout.Line.Clear();
            layout.Value = text.Value;
        }
        if (layout.FromLine)
        {
            layout.Widths.Add(layout.Line.Length == 0 ? 0 : font.MeasureString(layout.Line).X);
            return;
        }
        string value = layout.Value ?? text.Value;
        if (layout.Wrap || layout.WrappedToFit)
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
        for (int i = 0; i < layout.LineCount; i++)
            layout.Widths.Add(layout.Lines[i].Length == 0 ? 0 : font.MeasureString(layout.Lines[i]).X);
    }
}
