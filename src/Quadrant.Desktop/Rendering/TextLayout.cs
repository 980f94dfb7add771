using System.Text;
using FontStashSharp;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>The lines of one text widget at the size it is drawn, kept until the text, size or room changes.</summary>
internal sealed class TextLayout
{
    public string? Value;
    /// <summary>
    /// A text set as characters (a counting score) on one line: laid out and drawn from this copy of them,
    /// with <see cref="Lines"/> empty, so a change makes no string.
    /// </summary>
    public readonly StringBuilder Line = new();
    public bool FromLine;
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

    public int LineCount => FromLine ? 1 : Lines.Count;

    public bool Matches(Text t, int size, float width, float height)
    {
        if (FromLine ? !t.HoldsChars || !Line.Equals(t.Chars) : !t.Chars.SequenceEqual(Value.AsSpan())) return false;
        if (size != RequestedSize || t.Style != Style || t.Wrap != Wrap || t.ShrinkToFit != Shrink) return false;
        // The room only matters to text that wraps or shrinks.
        if ((Wrap || Shrink) && width != RoomWidth) return false;
        return !(Wrap && Shrink) || height == RoomHeight;
    }
}
