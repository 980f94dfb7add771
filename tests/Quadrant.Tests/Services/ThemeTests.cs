/*
 * Drives theme choice through a running game and checks what the player would see and what is
 * kept: the stored preference, the analytics events, the picture on the button and the colours on
 * the canvas. Each test starts its own harness, enters that harness's world, and only then reads
 * the static GameController and UIThemeManager instances. Expected colours come from the loaded
 * theme assets. The later tests feed the loader damaged theme text and compare the tags used by
 * themes and widgets with ThemeTags.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens.Play;
using Quadrant.Game.Services.Themes;
using Quadrant.Testing;

namespace Quadrant.Tests.Services;

public class ThemeTests
{
    /// <summary>
    /// One pixel of four zero bytes: the tests compare sprites by name, so the image content plays
    /// no part.
    /// </summary>
    private static Sprite Picture(string name) => new(name, 1, 1, new byte[4]);

    /// <summary>Theme pictures the button can show, so a test can tell them apart.</summary>
    private static HarnessOptions WithThemePictures() => new()
    {
        AdjustContent = r =>
        {
            for (int i = 1; i <= 4; i++)
            {
                // Declared inside the loop so that each factory captures its own name; a lambda
                // using i would share one variable, which stands at 5 once the loop ends.
                string name = "theme-" + i;
                r.RegisterSprite("Sprites/" + name, () => Picture(name));
            }
        },
    };

    private static Color Background(GameHarness h) =>
        GameController.Instance.UICanvas.Find("Background")!.GetComponent<Image>()!.Color;

    /// <summary>
    /// Asserts that the tag exists before returning, so a missing colour fails here and is not
    /// compared as a default value.
    /// </summary>
    private static Color ThemeColour(GameHarness h, int theme, string tag)
    {
        Assert.True(h.World.Resources.LoadAsset<UITheme>("UI Theme-" + theme)!.TryGetColor(tag, out var c));
        return c;
    }

    /// <summary>
    /// Waits for input after opening the screen and again after the tap, so that the caller's first
    /// press is accepted.
    /// </summary>
    private static void OpenThemeScreen(GameHarness h)
    {
        h.Frames(1);
        h.OpenScreen("Settings");
        h.WaitForInput();
        h.TapOn("Settings", "btn-theme");
        h.WaitForInput();
    }

    [Fact]
    public void Four_presses_cycle_through_the_themes_back_to_the_start_storing_each_and_recolouring()
    {
        using var h = GameHarness.Start(WithThemePictures());
        using var entered = h.World.Enter();
        OpenThemeScreen(h);
        var picture = h.Screen("SelectTheme").FindDeep("Picture")!.GetComponent<Image>()!;
        // Theme 1 is showing although nothing is stored yet; the key first appears with a press.
        Assert.False(h.Preferences.HasKey("chosenTheme"));
        Assert.Equal(ThemeColour(h, 1, ThemeTags.BgMain), Background(h));
        Assert.Equal("theme-1", picture.Sprite!.Name);
        // Drops the events logged while the screens opened, so the log holds just the theme
        // changes.
        h.Analytics.Events.Clear();

        // Starts at theme2 because theme1 is already showing; the fourth press wraps round.
        string[] expected = ["theme2", "theme3", "theme4", "theme1"];
        for (int i = 0; i < expected.Length; i++)
        {
            h.TapOn("SelectTheme", "btn-theme-picture");
            Assert.Equal(expected[i], h.Preferences.GetString("chosenTheme"));
            // Compares the whole log: after the second press it must be ChangedTo_theme2,
            // ChangedTo_theme3, so a repeated or extra event fails too.
            Assert.Equal(expected.Take(i + 1).Select(t => "ChangedTo_" + t), h.Analytics.Names());
            // Takes the last character as a digit, '3' - '0' = 3, which holds for single-digit
            // theme numbers.
            int number = expected[i][^1] - '0';
            Assert.Equal("theme-" + number, picture.Sprite!.Name);
            Assert.Equal(ThemeColour(h, number, ThemeTags.BgMain), Background(h));
            Assert.Equal(ThemeColour(h, number, ThemeTags.PopupPanel), h.Screen("SelectTheme").FindDeep("Panel")!.GetComponent<Image>()!.Color);
            h.WaitForInput();
        }
    }

    [Fact]
    public void Two_presses_within_the_gate_cycle_once()
    {
        using var h = GameHarness.Start(WithThemePictures());
        using var entered = h.World.Enter();
        OpenThemeScreen(h);
        var button = h.Screen("SelectTheme").FindDeep("btn-theme-picture")!.GetComponent<Button>()!;
        button.Click();
        h.Seconds(0.1);
        button.Click();
        // Had the second click, 0.1 seconds later, counted as well, theme3 would be stored.
        Assert.Equal("theme2", h.Preferences.GetString("chosenTheme"));
    }

    /// <summary>
    /// An expected theme of 0 means that none is loaded.
    /// </summary>
    [Theory]
    [InlineData("theme3", 3)]
    [InlineData("neon", 0)]
    public void A_stored_theme_is_loaded_at_start_and_an_unknown_name_loads_none(string stored, int expectedTheme)
    {
        using var first = GameHarness.Start();
        first.Preferences.SetString("chosenTheme", stored);
        // The preference is written in the first harness and read when the restarted one starts.
        using var h = first.Restart();
        using var entered = h.World.Enter();
        h.Frames(1);
        var manager = UIThemeManager.Instance;
        if (expectedTheme == 0)
        {
            Assert.Null(manager.currentUITheme);
            Assert.Equal(Color.White, Background(h));
            // An unknown name has no place in the cycle, so toggling leaves both the stored name
            // and the missing theme as they were.
            manager.ToggleThemeStatus();
            Assert.Equal("neon", h.Preferences.GetString("chosenTheme"));
            Assert.Null(manager.currentUITheme);
        }
        else Assert.Equal(ThemeColour(h, expectedTheme, ThemeTags.BgMain), Background(h));
    }

    /// <summary>
    /// A duplicate tag is passed over without a log line; an unreadable colour logs one line and
    /// the next record is used; cut-off XML or an entity declaration logs one line and leaves the
    /// background white.
    /// </summary>
    [Theory]
    [InlineData("<UITheme><UIThemeTag tagName=\"bg-main\" UIColor=\"#102030\"/><UIThemeTag tagName=\"bg-main\" UIColor=\"#FFFFFF\"/></UITheme>", "#102030", 0)]
    [InlineData("<UITheme><UIThemeTag tagName=\"bg-main\" UIColor=\"blue\"/><UIThemeTag tagName=\"bg-main\" UIColor=\"#10203040\"/></UITheme>", "#10203040", 1)]
    [InlineData("<UITheme><UIThemeTag tagName=\"bg-main\"", null, 1)]
    [InlineData("<!DOCTYPE t [<!ENTITY c \"#102030\">]><UITheme><UIThemeTag tagName=\"bg-main\" UIColor=\"&c;\"/></UITheme>", null, 1)]
    public void The_first_readable_record_of_a_tag_wins_and_a_damaged_theme_leaves_colours_alone(string file, string? colour, int logLines)
    {
        // Replaces theme 1, the one shown when no preference is stored.
        using var h = GameHarness.Start(new HarnessOptions { AdjustContent = r => r.RegisterText("UI Theme-1", () => file) });
        using var entered = h.World.Enter();
        h.Frames(1);
        var expected = colour == null ? Color.White : Color.FromHex(colour);
        Assert.Equal(expected.R, Background(h).R, 3);
        Assert.Equal(expected.A, Background(h).A, 3);
        Assert.Equal(logLines, h.Log.Lines.Count(l => l.Message.Contains("UI Theme-1")));
    }

    [Fact]
    public void Every_theme_defines_every_tag_and_every_widget_carries_a_known_tag()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        for (int i = 1; i <= 4; i++)
        {
            var theme = h.World.Resources.LoadAsset<UITheme>("UI Theme-" + i)!;
            Assert.Null(theme.LoadProblem);
            // Sorting both sides ignores the order of the records, while a missing, extra or
            // repeated tag still fails.
            Assert.Equal(ThemeTags.All.Order(), theme.UIStyle.Select(t => t.tagName).Order());
        }

        var canvas = GameController.Instance.UICanvas;
        var gameplay = h.World.Instantiate(GamePlayLayout.Template);
        foreach (var root in new[] { canvas, gameplay })
        {
            var images = new List<UIImageColor>();
            var texts = new List<UIFontColor>();
            // Inactive objects are included so that widgets on hidden screens are checked as well.
            root.GetComponentsInChildren(images, includeInactive: true);
            root.GetComponentsInChildren(texts, includeInactive: true);
            Assert.All(images.Select(m => m.UIColorTag).Concat(texts.Select(m => m.UIColorTag)), tag => Assert.Contains(tag, ThemeTags.All));
        }

        // On the menus every widget is themed.
        var graphics = new List<Graphic>();
        canvas.GetComponentsInChildren(graphics, includeInactive: true);
        Assert.All(graphics, g => Assert.True(
            g.GetComponent<UIImageColor>() != null || g.GetComponent<UIFontColor>() != null,
            $"{g} has no colour tag"));
    }
}
