using Quadrant.Desktop.Rendering;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Themes;
using Quadrant.Tests.Desktop;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens.Legibility;

/// <summary>
/// The colours the legibility check works out behind each text, held against the game's own screenshot of
/// the same screens in the window: the main menu and the mode list, in each theme. Where they agree, the
/// check's contrast figures are the ones a player sees.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawnColoursWindowTests : IDisposable
{
    /// <summary>Two colours this close in contrast look the same; the window's smoothing of stretched pictures stays within it.</summary>
    private const double SameColour = 1.12;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-drawn-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    [InlineData("theme1")]
    [InlineData("theme2")]
    [InlineData("theme3")]
    [InlineData("theme4")]
    public void What_is_worked_out_behind_each_text_is_what_the_window_draws(string theme)
    {
        string dataDir = Path.Combine(folder, "data");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"),
            "{\"version\":1,\"entries\":[{\"key\":\"chosenTheme\",\"string\":\"" + theme + "\"}]}");
        PngImage menuShot, modesShot;
        using (var game = new RunningGame(folder, "--window", "540x960", "--seed", "7", "--lang", "English"))
        {
            var menu = game.WaitForLayout("the main menu", l => l.Find("btn-play") != null);
            Thread.Sleep(800);
            menuShot = game.Screenshot();
            game.Click(menu.Find("btn-play")!.Centre);
            game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null, menu.Frame);
            Thread.Sleep(1200);
            modesShot = game.Screenshot();
        }

        using var fonts = ScreenLegibilityTests.Fonts();
        var check = new LegibilityCheck(new TextRenderer(fonts), (_, _) => false);
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = 540, ScreenHeight = 960, Seed = 7 });
        using var entered = h.World.Enter();
        h.Preferences.SetString(PreferenceKeys.ChosenTheme, theme);
        UIThemeManager.Instance.initThemeStatus();
        h.Seconds(1);
        var failures = new List<string>();
        Compare("main menu", check.Backgrounds(h), menuShot, failures);
        h.TapOn("MainScreen", "btn-play");
        h.Seconds(1.2);
        Compare("mode list", check.Backgrounds(h), modesShot, failures);
        Assert.True(failures.Count == 0, theme + ":\n" + string.Join("\n", failures));
    }

    private static void Compare(string screen, List<(string Name, ScreenRect Box, Rgba Ink, Rgba Behind)> texts, PngImage shot, List<string> failures)
    {
        Assert.True(texts.Count >= 4, $"{screen}: only {texts.Count} texts to compare");
        foreach (var (name, box, ink, behind) in texts)
        {
            int l = Math.Max(0, (int)box.X), t = Math.Max(0, (int)box.Y);
            int r = Math.Min(shot.Width, (int)(box.X + box.Width)), b = Math.Min(shot.Height, (int)(box.Y + box.Height));
            if (r - l < 2 || b - t < 2) continue;
            uint drawn = Behind(shot, l, t, r, b, ink.Packed);
            double apart = ContrastRatio.Between(drawn, behind.Packed);
            if (apart > SameColour) failures.Add($"{screen}: behind {name} the window draws #{drawn >> 8:X6}, the check works out {behind} ({apart:0.00}:1 apart)");
        }
    }

    /// <summary>
    /// The most frequent colour of the picture's rectangle among the pixels unlike the text's ink: a big bold
    /// title on a gradient has more pixels of its one ink than of any one shade behind it.
    /// </summary>
    private static uint Behind(PngImage shot, int left, int top, int right, int bottom, uint ink)
    {
        var counts = new Dictionary<uint, int>();
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                uint p = shot.Pixel(x, y) | 0xFF;
                if (ContrastRatio.Between(p, ink) < 2) continue;
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        return counts.Count == 0 ? ContrastRatio.Background(shot, left, top, right, bottom) : counts.MaxBy(c => c.Value).Key;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
