/*
 * Reads colours from the live widgets of the sponsor card and the statistics screen and measures
 * their contrast in each of the four themes. Each test starts a game already in the theme, opens
 * the screen and blends translucent colours over what lies behind them. Ratio then compares the
 * opaque results. Pairs below the minimum are gathered in a list and asserted once at the end, so
 * one run names every pair that is too weak.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Screens.Statistics;
using Quadrant.Game.Services.Themes;
using Quadrant.Testing;

namespace Quadrant.Tests.Services;

/// <summary>
/// The sponsor card and the statistics chart take the current theme's colours, and in each theme their
/// texts stand 4.5:1 from what lies behind them and the chart's bars and baseline 3:1 from the chart.
/// Colours are those the widgets carry, laid over what is behind them as the window draws them.
/// </summary>
public class CardAndChartThemeTests
{
    private const double TextMinimum = 4.5;
    private const double GraphicMinimum = 3.0;

    /// <summary>
    /// The theme is written to the preferences of a first game and a restart carries it over, so
    /// the second game starts in that theme. The first is disposed here; the caller must dispose
    /// the one returned.
    /// </summary>
    private static GameHarness StartIn(int theme)
    {
        var first = GameHarness.Start();
        first.Preferences.SetString("chosenTheme", "theme" + theme);
        var h = first.Restart();
        first.Dispose();
        return h;
    }

    /// <summary>
    /// Blends by the front's alpha and takes the back as opaque, so layers are combined from the
    /// bottom up. Black at alpha 0.5 over white gives 0.5 in each channel, with alpha 1.
    /// </summary>
    private static Color Over(Color front, Color back) => new(
        front.R * front.A + back.R * (1 - front.A),
        front.G * front.A + back.G * (1 - front.A),
        front.B * front.A + back.B * (1 - front.A), 1);

    /// <summary>
    /// Packs as red, green, blue, alpha from the high byte down, so opaque red becomes 0xFF0000FF.
    /// The colour's own alpha is dropped, so a translucent colour must go through Over first.
    /// </summary>
    private static uint Packed(Color c) =>
        ((uint)MathF.Round(c.R * 255) << 24) | ((uint)MathF.Round(c.G * 255) << 16) | ((uint)MathF.Round(c.B * 255) << 8) | 0xFF;

    private static double Ratio(Color a, Color b) => Desktop.ContrastRatio.Between(Packed(a), Packed(b));

    /// <summary>
    /// Fails when the theme has no colour for the tag, so a missing entry cannot pass as a default
    /// colour.
    /// </summary>
    private static Color ThemeColour(GameHarness h, int theme, string tag)
    {
        Assert.True(h.World.Resources.LoadAsset<UITheme>("UI Theme-" + theme)!.TryGetColor(tag, out var c));
        return c;
    }

    private static Color ImageColour(SceneObject root, string name) => root.FindDeep(name)!.GetComponent<Image>()!.Color;
    private static Color TextColour(SceneObject root, string name) => root.FindDeep(name)!.GetComponent<Text>()!.Color;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_sponsor_card_wears_the_theme_and_its_texts_read(int theme)
    {
        using var h = StartIn(theme);
        using var entered = h.World.Enter();
        h.Frames(1);
        var card = SponsorCard.Open(h.World, 5, _ => { }).SceneObject;
        h.Frames(1);

        var bg = ImageColour(card, "SponsorCard-Dim");
        Assert.Equal(ThemeColour(h, theme, ThemeTags.SponsorBg), bg);
        // Full opacity also matters to the checks below, which use this colour as the bottom
        // layer.
        Assert.Equal(1f, bg.A); // the video hides the game below
        var failures = new List<string>();
        void Check(string what, Color front, Color back, double minimum)
        {
            double ratio = Ratio(Over(front, back), back);
            if (ratio < minimum) failures.Add($"{what}: {ratio:0.00}:1");
        }
        Check("title", TextColour(card, "SponsorCard-Title"), bg, TextMinimum);
        Check("caption", TextColour(card, "SponsorCard-Caption"), bg, TextMinimum);
        // Three layers: the timer's picture is laid over the background, and Check then lays the
        // countdown's colour over that result.
        Check("countdown", TextColour(card, SponsorCard.CountdownName), Over(ImageColour(card, "SponsorCard-Timer"), bg), TextMinimum);
        Check("progress", ImageColour(card, "SponsorCard-Progress"), Over(ImageColour(card, "SponsorCard-Track"), bg), GraphicMinimum);
        var close = card.FindDeep(SponsorCard.CloseButtonName)!;
        Check("close cross", ImageColour(close, "Icon"), Over(close.GetComponent<Image>()!.Color, bg), GraphicMinimum);
        Assert.True(failures.Count == 0, "theme" + theme + ": " + string.Join("; ", failures));
    }

    [Fact]
    public void Each_theme_gives_the_sponsor_card_its_own_background()
    {
        // Packed colours are compared, so two themes whose backgrounds round to the same bytes
        // count as a repeat.
        var seen = new HashSet<uint>();
        for (int theme = 1; theme <= 4; theme++)
        {
            using var h = StartIn(theme);
            using var entered = h.World.Enter();
            h.Frames(1);
            var card = SponsorCard.Open(h.World, 5, _ => { }).SceneObject;
            h.Frames(1);
            Assert.True(seen.Add(Packed(ImageColour(card, "SponsorCard-Dim"))), "theme" + theme + " repeats another theme's card");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_chart_of_every_mode_stands_out_from_the_chart_and_its_numbers_read(int theme)
    {
        using var h = StartIn(theme);
        using var entered = h.World.Enter();
        h.Frames(1);
        // Every mode needs recorded games before the screen opens, since the loop below expects
        // the first bar to be active in each mode.
        foreach (var mode in StatisticsScreen.Modes)
        {
            h.RecordGameEnd(mode, 1200);
            h.RecordGameEnd(mode, 300);
        }
        h.TapOn("MainScreen", "btn-stats");
        h.WaitForInput();
        var screen = h.StatisticsScreen;
        var root = screen.SceneObject;
        var panel = ImageColour(root, "Panel");
        // The chart and the tile may be translucent, so each is blended over the panel first;
        // these results are the backs for what is drawn on them.
        var track = Over(ImageColour(root, "Chart"), panel);
        var tile = Over(ImageColour(root, "Tile-best"), panel);
        var failures = new List<string>();
        void Check(string what, Color front, Color back, double minimum)
        {
            double ratio = Ratio(Over(front, back), back);
            if (ratio < minimum) failures.Add($"{what}: {ratio:0.00}:1");
        }
        // The bar is read anew for each mode after one frame. The checks after this loop see the
        // screen as the last mode left it.
        foreach (var mode in StatisticsScreen.Modes)
        {
            screen.ShowMode(mode);
            h.Frames(1);
            var bar = screen.bars[0];
            Assert.True(bar.SceneObject.ActiveInHierarchy);
            Check(mode + " bar", bar.Color, track, GraphicMinimum);
        }
        Check("baseline", ImageColour(root, "Baseline"), track, GraphicMinimum);
        Check("top score", screen.txtChartMax.Color, track, TextMinimum);
        // The median is measured against the panel and not the chart's track, unlike the top score
        // above.
        Check("median", screen.txtMedian.Color, panel, TextMinimum);
        Check("tile number", screen.txtBest.Color, tile, TextMinimum);
        Check("tile label", TextColour(root.FindDeep("Tile-best")!, "Label"), tile, TextMinimum);
        Assert.True(failures.Count == 0, "theme" + theme + ": " + string.Join("; ", failures));
    }
}
