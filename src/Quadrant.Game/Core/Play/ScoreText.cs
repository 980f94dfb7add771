using System.Globalization;
using Quadrant.Engine.UI;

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

    /// <summary>Shows the value on the label in this form without making a string (see <see cref="Text.SetChars"/>).</summary>
    public static void Show(Text label, int value)
    {
        Span<char> text = stackalloc char[16];
        if (TryWrite(value, text, out int length)) label.SetChars(text[..length]);
        else label.Value = value.ToString("#,#.", Groups);
    }

    public string Format(int value)
    {
        if (value == lastValue) return lastText;
        lastValue = value;
        // Formatted into the stack, not through a boxed argument: the one allocation is the text itself.
        Span<char> text = stackalloc char[16];
        return lastText = TryWrite(value, text, out int length)
            ? new string(text[..length])
            : value.ToString("#,#.", Groups);
    }

    /// <summary>The one place the form is written, for the label's characters and the text alike.</summary>
    private static bool TryWrite(int value, Span<char> into, out int length) => value.TryFormat(into, out length, "#,#.", Groups);
}
