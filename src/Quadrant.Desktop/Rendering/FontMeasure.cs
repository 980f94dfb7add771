using System.Text;
using FontStashSharp;

namespace Quadrant.Desktop.Rendering;

/// <summary>Measures text in one face at one size.</summary>
public sealed class FontMeasure : ITextMeasure
{
    public SpriteFontBase? Font { get; set; }

    public float Width(StringBuilder text) => Font?.MeasureString(text).X ?? 0f;
}
