/*
 * Checks LineBreaker.Wrap by joining the lines it fills in with '|' and comparing them with the
 * expected text, using a measure that makes widths easy to count by hand.
 */
using System.Text;
using Quadrant.Desktop.Rendering;

namespace Quadrant.Tests.Desktop;

public sealed class LineBreakerTests
{
    /// <summary>Every character is 10 pixels wide.</summary>
    private sealed class FixedWidth : ITextMeasure
    {
        public float Width(StringBuilder text) => text.Length * 10;
    }

    /// <summary>
    /// At width 60 "one two" measures 70, so each word gets its own line. In "終わり。です" at 30, three
    /// characters would fit, but "。" may not begin a line, so "り" moves down with it.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80, "one two|three")]
    [InlineData("one two three", 70, "one two|three")]
    [InlineData("one two three", 60, "one|two|three")]
    [InlineData("one   two", 40, "one|two")]
    [InlineData("fits", 200, "fits")]
    [InlineData("unbreakable", 50, "unbre|akabl|e")]
    [InlineData("first\nsecond line", 200, "first|second line")]
    [InlineData("a\n\nb", 100, "a||b")]
    [InlineData("日本語のテキスト", 30, "日本語|のテキ|スト")]
    [InlineData("終わり。です", 30, "終わ|り。で|す")]
    [InlineData("Hello 世界", 70, "Hello|世界")]
    [InlineData("Hi 世界です", 60, "Hi 世界で|す")]
    [InlineData("持つ · 動かす · 置く", 110, "持つ · 動かす ·|置く")]
    [InlineData("한국어 텍스트입니다", 60, "한국어|텍스트입니다")]
    public void Lines_break_at_spaces_and_between_ideographs(string text, float width, string expected)
    {
        var lines = new List<string>();
        LineBreaker.Wrap(text, width, new FixedWidth(), lines, new StringBuilder());
        Assert.Equal(expected, string.Join('|', lines));
    }
}
