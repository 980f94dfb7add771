using Quadrant.Desktop.Rendering;

namespace Quadrant.Tests.Desktop;

public class FontSetTests
{
    [Theory]
    [InlineData("Play", false)]
    [InlineData("Keys: 1–3 pick up a block · arrows move it", false)]
    [InlineData("Играть", false)]
    [InlineData("Español · Türkçe · Svenska", false)]
    [InlineData("", false)]
    [InlineData("日本語", true)]
    [InlineData("プレイ", true)]
    [InlineData("한국어", true)]
    [InlineData("Language: 日本語", true)]
    [InlineData("１２３", true)]
    public void Only_text_with_Japanese_or_Korean_characters_asks_for_the_CJK_font(string text, bool needs) =>
        Assert.Equal(needs, FontSet.NeedsCjk(text));
}
