using Quadrant.Engine;
using Quadrant.Game.Content.Art;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Services.Themes;
using Quadrant.Testing;

namespace Quadrant.Tests.Services;

/// <summary>
/// The floating "+N" reads over every cell it can float above: its fill and outline stand 4.5:1 apart, and
/// over the brightest and the darkest cell picture one of the two stands 4.5:1 from the cell, in every theme.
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_score_text_reads_over_the_brightest_and_the_darkest_cell(int theme)
    {
        using var h = GameHarness.Start();
        var file = h.World.Resources.LoadAsset<UITheme>("UI Theme-" + theme)!;
        Assert.True(file.TryGetColor(ThemeTags.GameplayFloatText, out var fill));
        Assert.True(file.TryGetColor(ThemeTags.GameplayFloatOutline, out var outline));

        var cells = CellPictureSet().Select(Average).ToList();
        var brightest = cells.MaxBy(c => Desktop.ContrastRatio.Luminance(Packed(c)));
        var darkest = cells.MinBy(c => Desktop.ContrastRatio.Luminance(Packed(c)));

        Assert.True(Ratio(fill, outline) >= Minimum, $"theme {theme}: fill against outline {Ratio(fill, outline):0.00}:1");
        foreach (var (cell, which) in new[] { (brightest, "brightest"), (darkest, "darkest") })
        {
            double best = Math.Max(Ratio(fill, cell), Ratio(outline, cell));
            Assert.True(best >= Minimum, $"theme {theme}: over the {which} cell only {best:0.00}:1");
        }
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
