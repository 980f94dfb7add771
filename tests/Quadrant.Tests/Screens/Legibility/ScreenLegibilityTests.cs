using Quadrant.Desktop.Rendering;
using Quadrant.Desktop.Windowing;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens.Legibility;

/// <summary>
/// Every screen and popup of the tour, in every theme, in several languages and window sizes: nothing
/// overlaps, leaves its room or reads too faintly.
/// </summary>
public sealed class ScreenLegibilityTests
{
    /// <summary>Widgets left out on purpose: the name of the widget (or of the control it is on) and why.</summary>
    private static readonly (string Widget, string Reason)[] LeftOut =
    [
        ("btn-coins", "the coin rescue is dimmed on purpose (its group opacity lowered) while the player has fewer coins than it costs"),
    ];

    /// <summary>
    /// Each theme at the phone-sized window in English, German, Russian and Turkish (long words), Japanese and
    /// Korean (the CJK faces), at the large window in English and Japanese, and at the smallest window the
    /// game lets itself be made in English, German, Russian, Japanese and Turkish.
    /// </summary>
    public static TheoryData<string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var theme in new[] { "theme1", "theme2", "theme3", "theme4" })
        {
            foreach (var language in new[] { "en", "de", "ru", "ja", "tr", "ko" }) data.Add(theme, language, 540, 960);
            foreach (var language in new[] { "en", "ja" }) data.Add(theme, language, 1080, 1920);
            foreach (var language in new[] { "en", "de", "ru", "ja", "tr" }) data.Add(theme, language, WindowMinimum.SmallestWidth, WindowMinimum.SmallestHeight);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_overlaps_clips_or_reads_too_faintly(string theme, string language, int width, int height)
    {
        using var fonts = Fonts();
        var check = new LegibilityCheck(new TextRenderer(fonts), IsLeftOut);
        using var h = GameHarness.Start(ScreenTour.Options(width, height));
        using (h.World.Enter())
        {
            h.Preferences.SetString(PreferenceKeys.ChosenTheme, theme);
            UIThemeManager.Instance.initThemeStatus();
            LocalizationManager.Instance.SetLanguage(language);
        }
        var failures = new List<string>();
        var stops = new List<string>();
        ScreenTour.Walk(h, stop =>
        {
            stops.Add(stop);
            using var entered = h.World.Enter();
            check.Look(h, stop, failures);
        });
        Assert.True(failures.Count == 0, $"{theme}, {language}, {width}x{height}: {failures.Count} problems\n" + string.Join("\n", failures));
        // The tour really went everywhere, and every stop had texts to look at.
        Assert.Equal(ScreenTour.Stops, stops);
    }

    /// <summary>The machine's fonts, with the CJK faces read at once (the window waits for them, too, before it keeps a picture).</summary>
    internal static FontSet Fonts()
    {
        var log = new MemoryLog();
        var fonts = new FontSet(FontLocator.Locate(log), log);
        fonts.RequestFor("日本語");
        fonts.WaitForCjk();
        return fonts;
    }

    private static bool IsLeftOut(string stop, SceneObject o)
    {
        foreach (var (widget, _) in LeftOut)
            for (var c = o; c != null; c = c.Parent)
                if (c.Name == widget && c.GetComponent<CanvasGroup>() is { Alpha: < 1f }) return true;
        return false;
    }
}
