/*
 * Checks how the desktop renderer chooses a face for a text: whether the text needs the CJK font,
 * whether a weight string fits the regular or the bold face, and how CJK text is then measured,
 * emboldened and scaled. The two theories on text and weight call static functions alone, while
 * the other tests load real font files from fixed Linux paths. Those tests call RequestFor and
 * then WaitForCjk before they read a CJK face or its scale.
 */
using Quadrant.Desktop.Rendering;
using Quadrant.Engine.UI;
using Quadrant.Tests.Persistence;

namespace Quadrant.Tests.Desktop;

public class FontSetTests
{
    /// <summary>
    /// One CJK character is enough for the whole text, as in the mixed "Language: 日本語"; full-width
    /// digits count too, while Cyrillic, the en dash and the middle dot do not.
    /// </summary>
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

    [Theory]
    [InlineData("80", false, true)]
    [InlineData("100", false, true)] // medium passes for regular
    [InlineData("200", false, false)]
    [InlineData("200", true, true)]
    [InlineData("210", true, true)]
    [InlineData("80", true, false)]
    [InlineData("[0 210]", true, false)] // a variable font is not taken for a bold weight
    [InlineData("", false, false)]
    public void Font_weights_are_told_apart_so_a_bold_file_is_never_taken_for_the_regular_face(string weight, bool bold, bool matches) =>
        Assert.Equal(matches, FontLocator.IsWeight(weight, bold));

    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejavuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string CjkRegular = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string CjkBold = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Korean_text_takes_its_punctuation_from_the_CJK_face_and_its_bold_from_a_bold_weight_or_emboldening(bool boldWeightInstalled)
    {
        // The machine's fonts: the test script installs these.
        Assert.True(File.Exists(CjkRegular) && File.Exists(CjkBold) && File.Exists(DejavuBold), "the CJK fonts the test script installs are missing");
        // Leaving the bold list empty plays a machine without a bold CJK file, so both cases run
        // on the same installed fonts.
        using var fonts = new FontSet(new FontFiles(Dejavu, DejavuBold, [CjkRegular], boldWeightInstalled ? [CjkBold] : []), new MemoryLog());
        const string korean = "게임을 종료할까요?";
        fonts.RequestFor(korean);
        Assert.True(fonts.WaitForCjk());

        var latinBold = fonts.Get(FontStyle.Bold, 40, "Quit the game?")!;
        var koreanBold = fonts.Get(FontStyle.Bold, 40, korean)!;
        var koreanRegular = fonts.Get(FontStyle.Regular, 40, korean)!;
        Assert.NotSame(latinBold, koreanBold);
        // The question mark of the Korean line is the CJK face's, not the bold Latin one.
        Assert.NotEqual(latinBold.MeasureString("?").X, koreanBold.MeasureString("?").X);
        Assert.Equal(!boldWeightInstalled, fonts.Emboldens(FontStyle.Bold, korean));
        Assert.False(fonts.Emboldens(FontStyle.Bold, "Quit the game?"));
        Assert.False(fonts.Emboldens(FontStyle.Regular, korean));
        // A different width shows that a separate bold file was used; without one, both styles
        // share one font object and only Emboldens tells them apart.
        if (boldWeightInstalled) Assert.NotEqual(koreanRegular.MeasureString(korean).X, koreanBold.MeasureString(korean).X);
        else Assert.Same(koreanRegular, koreanBold);
    }

    [Fact]
    public void A_CJK_face_is_asked_for_larger_by_its_taller_line_metrics_so_its_letters_match_the_Latin_em()
    {
        float latin = FontMetrics.LineSpan(File.ReadAllBytes(Dejavu));
        // A .ttc file holds several fonts, so one is taken out before its metrics are read.
        float cjk = FontMetrics.LineSpan(FontCollection.FirstFont(File.ReadAllBytes(CjkRegular)));
        Assert.InRange(latin, 1.1f, 1.2f);
        Assert.InRange(cjk, 1.4f, 1.5f);
        // Three bytes cannot hold a font's tables; the span is then 0 instead of an exception.
        Assert.Equal(0, FontMetrics.LineSpan([1, 2, 3]));

        using var fonts = new FontSet(new FontFiles(Dejavu, DejavuBold, [CjkRegular], [CjkBold]), new MemoryLog());
        fonts.RequestFor("日本語");
        fonts.WaitForCjk();
        // Compared to three decimals; the ranges above put the ratio between about 1.17 (1.4 /
        // 1.2) and 1.36 (1.5 / 1.1).
        Assert.Equal(cjk / latin, fonts.CjkScale, 3);
        // The CJK letters' em at size 40 is the Latin em at size 40.
        float latinEm = fonts.Get(FontStyle.Regular, 40)!.LineHeight / latin;
        // Line height divided by line span gives the em in pixels, which makes the two faces
        // comparable.
        float cjkEm = fonts.Get(FontStyle.Regular, 40, "日本語")!.LineHeight / cjk;
        Assert.InRange(cjkEm, latinEm - 1.5f, latinEm + 1.5f);
    }
}
