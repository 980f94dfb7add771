using System.Text;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// Breaks text into lines that fit a width: at spaces, between Chinese and Japanese characters (not
/// before closing punctuation), at explicit line ends, and inside a word only when the word alone is
/// too wide. Korean separates words with spaces, so it breaks at the spaces like Latin text. In Japanese
/// mixed with spaces (a list of hints set apart by spaces), a space that leaves the line at least two
/// thirds full is preferred to a break between characters, so a phrase is not cut in its middle.
/// </summary>
public static class LineBreaker
{
    // Characters that must not start a line.
    private const string NoBreakBefore = "、。，．・：；？！ー）」』】〕〉》｝,.!?:;)]}";

    public static void Wrap(string text, float maxWidth, ITextMeasure measure, List<string> into, StringBuilder scratch)
    {
        into.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            WrapParagraph(text, start, stop, maxWidth, measure, into, scratch);
            if (end < 0) break;
            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int stop, float maxWidth, ITextMeasure measure, List<string> into, StringBuilder line)
    {
        int lineStart = SkipSpaces(text, start, stop);
        if (lineStart >= stop)
        {
            into.Add("");
            return;
        }
        while (lineStart < stop)
        {
            int lastBreak = -1, lastSpace = -1;
            float lastSpaceWidth = 0;
            int i = lineStart;
            line.Clear();
            while (i < stop)
            {
                line.Append(text[i]);
                if (i > lineStart && measure.Width(line) > maxWidth) break;
                i++;
                if (i < stop && CanBreakBefore(text, i))
                {
                    lastBreak = i;
                    if (text[i - 1] == ' ' && text[i] != ' ')
                    {
                        lastSpace = i;
                        lastSpaceWidth = measure.Width(line);
                    }
                }
            }
            if (lastSpace > lineStart && lastSpace < lastBreak && lastSpaceWidth >= maxWidth * 2 / 3) lastBreak = lastSpace;
            // A space that overflows is itself the break; otherwise go back to the last place a line may start.
            int cut = i >= stop || text[i] == ' ' ? i : lastBreak > lineStart ? lastBreak : i;
            into.Add(text.Substring(lineStart, cut - lineStart).TrimEnd(' '));
            lineStart = SkipSpaces(text, cut, stop);
        }
    }

    private static int SkipSpaces(string text, int i, int stop)
    {
        while (i < stop && text[i] == ' ') i++;
        return i;
    }

    /// <summary>Whether a line may start at <paramref name="i"/>.</summary>
    private static bool CanBreakBefore(string text, int i)
    {
        char prev = text[i - 1], c = text[i];
        if (NoBreakBefore.Contains(c)) return false;
        if (prev == ' ' && c != ' ') return true;
        return BreaksBetweenCharacters(c) || (BreaksBetweenCharacters(prev) && c != ' ');
    }

    private static bool BreaksBetweenCharacters(char c) =>
        c is >= '\u3040' and <= '\u30FF'   // kana
          or >= '\u3400' and <= '\u4DBF'   // ideographs, extension A
          or >= '\u4E00' and <= '\u9FFF'   // ideographs
          or >= '\u3000' and <= '\u303F'   // CJK punctuation
          or >= '\uFF00' and <= '\uFFEF';  // full-width forms
}
