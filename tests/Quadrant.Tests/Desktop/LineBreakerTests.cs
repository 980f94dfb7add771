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

    [Theory]
    [InlineData("one two three", 80, "one two|three")]
    [InlineData("one two three", 70, "one two|three")]
    [InlineData("one two three", 60, "one|two|three")]
    [InlineData("one   two", 40, "one|two")]
    [InlineData("fits", 200, "fits")]
    [InlineData("unbreakable", 50, "unbr-|eaka-|ble")]
    [InlineData("Herausforderung", 100, "Herausfor-|derung")]
    [InlineData("Herausforderung", 140, "Herausforder-|ung")] // not "Herausforderu-|ng"
    [InlineData("한국어텍스트입니다", 40, "한국어|텍스트|입니다")] // Hangul is cut without a hyphen
    [InlineData("first\nsecond line", 200, "first|second line")]
    [InlineData("a\n\nb", 100, "a||b")]
    [InlineData("日本語のテキスト", 30, "日本語|のテキ|スト")]
    [InlineData("終わり。です", 30, "終わ|り。|です")]
    [InlineData("Hello 世界", 70, "Hello|世界")]
    [InlineData("Hi 世界です", 60, "Hi|世界です")]
    [InlineData("持つ · 動かす · 置く", 110, "持つ ·|動かす · 置く")]
    [InlineData("한국어 텍스트입니다", 60, "한국어|텍스트입니다")]
    public void Lines_break_at_spaces_and_between_ideographs(string text, float width, string expected)
    {
        var lines = new List<string>();
        LineBreaker.Wrap(text, width, new FixedWidth(), lines, new StringBuilder());
        Assert.Equal(expected, string.Join('|', lines));
    }

    [Theory]
    // A number keeps its unit, spaced or not, and a spaced slash holds both sides together.
    [InlineData("ごとに5秒追加", 60, "ごとに5秒|追加")]
    [InlineData("速さ 5 / 秒", 60, "速さ|5 / 秒")]
    [InlineData("wins 30 s", 70, "wins|30 s")]
    [InlineData("a · b · c · d", 60, "a ·|b ·|c · d")]
    [InlineData("キーで持つ · 矢印キーで動かす", 120, "キーで持つ ·|矢印キーで動かす")] // half full at the space: the phrase stays whole
    // A last line of one word takes a word from the line above when the lines stay as many.
    [InlineData("Drag a shape onto the board and let go to drop it down.", 250, "Drag a shape onto the|board and let go to drop|it down.")]
    [InlineData("Выберите тему", 100, "Выберите|тему")] // no better break: two lines of one word each
    [InlineData("설정을 저장하고 뒤로", 100, "설정을|저장하고 뒤로")]
    [InlineData("one two three", 80, "one two|three")] // narrower would take a third line
    public void Numbers_stay_with_their_units_and_a_better_break_replaces_a_single_last_word(string text, float width, string expected)
    {
        var lines = new List<string>();
        LineBreaker.Wrap(text, width, new FixedWidth(), lines, new StringBuilder());
        Assert.Equal(expected, string.Join('|', lines));
    }
}
