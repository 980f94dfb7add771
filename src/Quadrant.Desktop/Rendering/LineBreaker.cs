using System.Text;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// Breaks text into lines that fit a width: at spaces, between Chinese and Japanese characters (not
/// before closing punctuation), at explicit line ends, and inside a word only when the word alone is
/// too wide (with a hyphen at the cut). Korean separates words with spaces, so it breaks at the spaces like Latin text. In Japanese
/// mixed with spaces (a list of hints set apart by spaces), a space that leaves the line at least half
/// full is preferred to a break between characters, so a phrase is not cut in its middle.
/// A number stays with what follows it ("5 秒", "5 / 秒", "30 s"), and a last line of a single word is
/// avoided by giving it a word from the line above when the paragraph then takes no more lines.
/// </summary>
public static class LineBreaker
{
    // Characters that must not start a line.
    private const string NoBreakBefore = "、。，．・：；？！ー）」』】〕〉》｝,.!?:;)]}·/";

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
        int first = into.Count;
        int cutWords = WrapParagraphAt(text, start, stop, maxWidth, measure, into, line);
        int count = into.Count - first;
        if (count < 2 || !IsOrphan(into[^1], into[^2])) return;
        // Narrower and narrower, while the paragraph keeps its number of lines: the first that ends on more
        // than one word is taken. Layouts are made once per text and size, so the retries cost nothing per frame.
        var trial = new List<string>(count + 1);
        for (float f = 0.95f; f >= 0.6f; f -= 0.05f)
        {
            trial.Clear();
            // Not at the price of cutting more words (breaks between characters where there are spaces).
            int trialCuts = WrapParagraphAt(text, start, stop, maxWidth * f, measure, trial, line);
            if (trial.Count != count) return;
            if (IsOrphan(trial[^1], trial[^2]) || trialCuts > cutWords) continue;
            into.RemoveRange(first, count);
            into.AddRange(trial);
            return;
        }
    }

    /// <summary>
    /// A last line that is one word while the line above has several: a word with no space in it, or in
    /// text written without spaces, a single character with at most its closing punctuation.
    /// </summary>
    private static bool IsOrphan(string last, string above)
    {
        if (last.Contains(' ')) return false;
        bool aboveHasWords = above.Contains(' ');
        if (aboveHasWords) return true;
        int letters = 0;
        foreach (char c in last)
            if (!NoBreakBefore.Contains(c)) letters++;
        return letters <= 1 && above.Length > 2;
    }

    /// <summary>Wraps one paragraph; returns how many of its breaks are not at a space.</summary>
    private static int WrapParagraphAt(string text, int start, int stop, float maxWidth, ITextMeasure measure, List<string> into, StringBuilder line)
    {
        int lineStart = SkipSpaces(text, start, stop);
        int cuts = 0;
        if (lineStart >= stop)
        {
            into.Add("");
            return 0;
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
            if (lastSpace > lineStart && lastSpace < lastBreak && lastSpaceWidth >= maxWidth / 2) lastBreak = lastSpace;
            // A space that overflows is itself the break; otherwise go back to the last place a line may start.
            // (unless what follows the spaces may not start a line: a unit, a slash, closing punctuation).
            int cut = i >= stop || (text[i] == ' ' && MayStartAfterSpaces(text, i, stop)) ? i : lastBreak > lineStart ? lastBreak : i;
            if (cut < stop && IsHyphenated(text[cut - 1]) && IsHyphenated(text[cut]))
            {
                // A word too wide for the line is cut with a hyphen, so it does not read as two words; the
                // piece gives back letters until it fits with its hyphen.
                while (cut - lineStart > 1)
                {
                    line.Clear();
                    line.Append(text, lineStart, cut - lineStart).Append('-');
                    if (measure.Width(line) <= maxWidth) break;
                    cut--;
                }
                // Not two letters or one alone on the next line when a shorter piece can take them along.
                int wordEnd = cut;
                while (wordEnd < stop && IsHyphenated(text[wordEnd])) wordEnd++;
                if (wordEnd - cut < 3 && wordEnd - 3 - lineStart >= 2) cut = wordEnd - 3;
                into.Add(string.Concat(text.AsSpan(lineStart, cut - lineStart), "-"));
                cuts++;
                lineStart = cut;
                continue;
            }
            into.Add(text.Substring(lineStart, cut - lineStart).TrimEnd(' '));
            if (cut < stop && text[cut] != ' ' && text[cut - 1] != ' ') cuts++;
            lineStart = SkipSpaces(text, cut, stop);
        }
        return cuts;
    }

    private static bool MayStartAfterSpaces(string text, int i, int stop)
    {
        int next = SkipSpaces(text, i, stop);
        return next >= stop || CanBreakBefore(text, next);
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
        // A number keeps its unit, and a slash between them joins both sides.
        int before = i - 1;
        while (before > 0 && text[before] == ' ') before--;
        if (char.IsAsciiDigit(text[before]) || text[before] == '/') return false;
        if (prev == ' ' && c != ' ') return true;
        return BreaksBetweenCharacters(c) || (BreaksBetweenCharacters(prev) && c != ' ');
    }

    /// <summary>Letters of scripts whose words take a hyphen where they are cut (not CJK or Hangul).</summary>
    private static bool IsHyphenated(char c) => char.IsLetter(c) && !BreaksBetweenCharacters(c) && c is not (>= '\uAC00' and <= '\uD7AF' or >= '\u1100' and <= '\u11FF');

    private static bool BreaksBetweenCharacters(char c) =>
        c is >= '\u3040' and <= '\u30FF'   // kana
          or >= '\u3400' and <= '\u4DBF'   // ideographs, extension A
          or >= '\u4E00' and <= '\u9FFF'   // ideographs
          or >= '\u3000' and <= '\u303F'   // CJK punctuation
          or >= '\uFF00' and <= '\uFFEF';  // full-width forms
}
