using System.Text;

namespace Quadrant.Desktop.Rendering;

/// <summary>The drawn width of a run of text, in pixels.</summary>
public interface ITextMeasure
{
    float Width(StringBuilder text);
}
