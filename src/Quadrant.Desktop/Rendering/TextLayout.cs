using FontStashSharp;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>The lines of one text widget at the size it is drawn, kept until the text, size or room changes.</summary>
internal sealed class TextLayout
{
    public string? Value;
    public int RequestedSize;
    public FontStyle Style;
    public bool Wrap;
    public bool Shrink;
    public float RoomWidth;
    public float RoomHeight;
    /// <summary>The largest size allowed by the text's size group (no limit without one).</summary>
    public int Cap = int.MaxValue;
    /// <summary>The pixel size the text was laid out at, after shrinking.</summary>
    public int FittedSize;
    /// <summary>A one-line text too wide even at the smallest readable size, put onto several lines.</summary>
    public bool WrappedToFit;

    public SpriteFontBase? Font;
    public bool Embolden;
    public readonly List<string> Lines = [];
    public readonly List<float> Widths = [];

    public bool Matches(Text t, int size, float width, float height)
    {
        if (!string.Equals(Value, t.Value, StringComparison.Ordinal)) return false;
        if (size != RequestedSize || t.Style != Style || t.Wrap != Wrap || t.ShrinkToFit != Shrink) return false;
        // The room only matters to text that wraps or shrinks.
        if ((Wrap || Shrink) && width != RoomWidth) return false;
        return !(Wrap && Shrink) || height == RoomHeight;
    }
}
