using Quadrant.Engine;
using Quadrant.Game.Content.Art;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Services.Themes;
using Quadrant.Testing;

namespace Quadrant.Tests.Services;

/// <summary>
/// The texts that float over the board (the "+N" of a drop, the word of praise for several lines, the seconds
/// won in the timed modes) read over every cell they can float above: each one's fill and outline stand 4.5:1
/// apart, and over the brightest and the darkest cell picture one of the two stands 4.5:1 from the cell, in
/// every theme.
/// </summary>
public class FloatingTextContrastTests
{
    private const double Minimum = 4.5;

    /// <summary>Every picture a board cell can show when filled, drawn as the game draws them.</summary>
    private static IEnumerable<Sprite> CellPictureSet()
    {
        Color[] bodies = [CellPictures.Red, CellPictures.Orange, CellPictures.Yellow, CellPictures.Green,
            CellPictures.Teal, CellPictures.Blue, CellPictures.Purple, CellPictures.Pink];
        foreach (var body in bodies) yield return CellPictures.Glossy("cell", body);
        yield return CellPictures.Theme3("cell-theme3");
        yield return CellPictures.Theme4("cell-theme4");
        yield return BombPicture.Draw("bomb");
    }

    /// <summary>The average of the picture's opaque pixels (the sprite keeps premultiplied bytes).</summary>
    private static Color Average(Sprite sprite)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        var p = sprite.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 250) continue;
            r += p[i]; g += p[i + 1]; b += p[i + 2]; n++;
        }
        return new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255), 1);
    }

    private static uint Packed(Color c) =>
        ((uint)MathF.Round(c.R * 255) << 24) | ((uint)MathF.Round(c.G * 255) << 16) | ((uint)MathF.Round(c.B * 255) << 8) | 0xFF;

    private static double Ratio(Color a, Color b) => Desktop.ContrastRatio.Between(Packed(a), Packed(b));

    /// <summary>The texts that float over the board, each in every theme.</summary>
    public static TheoryData<int, string> FloatingTexts()
    {
        var data = new TheoryData<int, string>();
        for (int theme = 1; theme <= 4; theme++)
            foreach (var text in new[] { "+N", "praise", "seconds won" }) data.Add(theme, text);
        return data;
    }

    [Theory]
    [MemberData(nameof(FloatingTexts))]
    public void The_floating_texts_read_over_the_brightest_and_the_darkest_cell(int theme, string which)
    {
        using var h = GameHarness.Start();
        var (fill, outline) = ColoursOf(h, theme, which);

        var cells = CellPictureSet().Select(Average).ToList();
        var brightest = cells.MaxBy(c => Desktop.ContrastRatio.Luminance(Packed(c)));
        var darkest = cells.MinBy(c => Desktop.ContrastRatio.Luminance(Packed(c)));

        Assert.True(outline.A > 0, $"theme {theme}: {which} has no outline");
        Assert.True(Ratio(fill, outline) >= Minimum, $"theme {theme}: {which} fill against outline {Ratio(fill, outline):0.00}:1");
        foreach (var (cell, under) in new[] { (brightest, "brightest"), (darkest, "darkest") })
        {
            double best = Math.Max(Ratio(fill, cell), Ratio(outline, cell));
            Assert.True(best >= Minimum, $"theme {theme}: {which} over the {under} cell only {best:0.00}:1");
        }
    }

    /// <summary>
    /// The fill and outline the text is drawn in under the theme: the "+N" from the theme's own colours (its
    /// markers colour it as it appears), the word of praise and the seconds won as a timed game shows them.
    /// </summary>
    private static (Color Fill, Color Outline) ColoursOf(GameHarness h, int theme, string which)
    {
        if (which == "+N")
        {
            var file = h.World.Resources.LoadAsset<UITheme>("UI Theme-" + theme)!;
            Assert.True(file.TryGetColor(ThemeTags.GameplayFloatText, out var fill));
            Assert.True(file.TryGetColor(ThemeTags.GameplayFloatOutline, out var outline));
            return (fill, outline);
        }
        using var entered = h.World.Enter();
        h.Preferences.SetString(Quadrant.Game.Persistence.PreferenceKeys.ChosenTheme, "theme" + theme);
        UIThemeManager.Instance.initThemeStatus();
        h.StartGame(Quadrant.Game.App.GameMode.TIMED);
        h.Frames(30);
        var effects = GamePlay.Instance.effects!;
        if (which == "praise") effects.Praise(3);
        else effects.SecondsWon(5);
        h.Frames(2);
        var text = which == "praise" ? effects.PraiseText : effects.SecondsText;
        Assert.True(text.SceneObject.ActiveSelf && text.Value.Length > 0, which + " is not shown");
        return (text.Color, text.OutlineColor);
    }

    [Fact]
    public void The_score_text_is_drawn_in_the_theme_colours_with_its_outline()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.StartGame(Quadrant.Game.App.GameMode.CLASSIC);
        h.Frames(30);
        // Shown as after a drop: its markers colour it when it appears.
        ScoreManager.Instance.scoreAnimator.SetActive(true);
        var text = ScoreManager.Instance.txtAnimatedText;
        var light = h.World.Resources.LoadAsset<UITheme>("UI Theme-1")!;
        Assert.True(light.TryGetColor(ThemeTags.GameplayFloatOutline, out var outline));
        Assert.True(light.TryGetColor(ThemeTags.GameplayFloatText, out var fill));
        Assert.Equal(outline, text.OutlineColor);
        Assert.Equal(fill, text.Color);

        UIThemeManager.Instance.ToggleThemeStatus();
        var dark = h.World.Resources.LoadAsset<UITheme>("UI Theme-2")!;
        Assert.True(dark.TryGetColor(ThemeTags.GameplayFloatOutline, out var darkOutline));
        Assert.True(dark.TryGetColor(ThemeTags.GameplayFloatText, out var darkFill));
        Assert.Equal(darkOutline, text.OutlineColor);
        Assert.Equal(darkFill, text.Color);
    }
}
