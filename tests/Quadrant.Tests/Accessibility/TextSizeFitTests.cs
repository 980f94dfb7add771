using Quadrant.Desktop.Rendering;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Accessibility;
using Quadrant.Testing;

namespace Quadrant.Tests.Accessibility;

/// <summary>
/// Every text of the main screens, laid out by the window's own text renderer with the machine's fonts,
/// at each text size and several window shapes: the lines stay inside their room, and a larger text size
/// never draws a text smaller.
/// </summary>
public class TextSizeFitTests
{
    private static readonly string[] Screens = ["MainScreen", "Settings", "Accessibility", "Statistics", "SelectMode", "SelectLanguage", "SelectTheme", "Quit-Confirm-Game", "GameOver"];

    public static TheoryData<int, int, string> Windows() => new()
    {
        { 720, 1280, "English" },
        { 480, 1000, "German (Germany)" },
        { 1600, 900, "Russian (Russia)" },
        { 360, 640, "French (France)" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_text_fits_its_room_at_every_text_size(int width, int height, string language)
    {
        var log = new MemoryLog();
        using var fonts = new FontSet(FontLocator.Locate(log), log);
        var renderer = new TextRenderer(fonts);
        // The help of the timed mode is still to be seen, so its popup is measured too.
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = width, ScreenHeight = height, SystemLanguage = language, HelpSeen = false });
        h.Seconds(1);

        var problems = new List<string>();
        var grown = 0;
        void CheckShown(string what)
        {
            var naturalSizes = new Dictionary<Text, int>();
            foreach (int percent in new[] { 100, 125, 150, 200 })
            {
                h.Preferences.SetInt(PreferenceKeys.TextSize, percent);
                using (h.World.Enter()) AccessibilityOptions.Apply(h.World);
                h.Frames(1);
                renderer.Scale = h.World.ClassWide<TextScaling>().Factor;
                Assert.Equal(percent / 100f, renderer.Scale);
                foreach (var text in h.VisibleTexts())
                {
                    if (renderer.Measure(text, h.World.Camera) is not { } m) continue;
                    if (!m.Fits) problems.Add($"{what} at {percent} %: '{text.Value}' ({text.SceneObject.Name}) leaves its room");
                    if (percent == 100) naturalSizes[text] = m.Size;
                    else if (naturalSizes.TryGetValue(text, out int before))
                    {
                        if (m.Size < before) problems.Add($"{what} at {percent} %: '{text.Value}' drawn smaller ({m.Size} < {before})");
                        if (percent == 200 && m.Size > before) grown++;
                    }
                }
            }
            h.Preferences.SetInt(PreferenceKeys.TextSize, 100);
            using (h.World.Enter()) AccessibilityOptions.Apply(h.World);
        }

        foreach (var screen in Screens)
        {
            h.OpenScreen(screen);
            h.Seconds(0.6);
            CheckShown(screen);
            // Back to the main menu (the accessibility page goes back to the settings first).
            for (int i = 0; i < 3 && h.TopScreen != "MainScreen"; i++)
            {
                h.PressBack();
                h.Seconds(0.6);
            }
        }
        // A timed game shows the most at once: the board, shapes, score, best and the time bar.
        h.StartGame(GameMode.TIMED);
        h.Seconds(1.5);
        Assert.NotEqual("GamePlay", h.TopScreen);
        CheckShown("TIMED game with its help");
        for (int i = 0; i < 3 && h.TopScreen != "GamePlay"; i++)
        {
            h.PressBack();
            h.Seconds(0.6);
        }
        CheckShown("TIMED game");
        h.PressBack();
        h.Seconds(0.6);
        CheckShown("Paused");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Texts with room to spare really do grow.
        Assert.True(grown > 10, $"only {grown} texts grew at 200 %");
    }
}
