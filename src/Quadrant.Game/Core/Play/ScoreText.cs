using System.Globalization;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// A counting label's text: digits in groups of three separated by ",", no decimals, 0 as an empty text,
/// whatever the machine's language settings. The last text is kept, so writing an unchanged value costs nothing.
/// </summary>
public sealed class ScoreText
{
    private static readonly NumberFormatInfo Groups = new()
    {
        NumberGroupSeparator = ",",
        NumberGroupSizes = [3],
        NumberDecimalSeparator = ".",
        NegativeSign = "-",
    };

    private int lastValue;
    private string lastText = "";

    public string Format(int value)
    {
        if (value == lastValue) return lastText;
        lastValue = value;
        return lastText = string.Format(Groups, "{0:#,#.}", value);
    }
}
