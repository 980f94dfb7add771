/*
 * Covers the path of a translated text: choosing the language from the system or the stored
 * preference, loading its strings file, looking up a tag and refreshing the texts on screen. Most
 * tests start a game, sometimes with a strings file replaced through AdjustContent, and read the
 * result from real labels. The language code and the text shown are checked apart, because a code
 * can be current while English is displayed. The last tests sweep all languages, first through the
 * screens and then through the tags of the files.
 */
using System.Xml.Linq;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.Play;
using Quadrant.Game.Services.Localization;
using Quadrant.Testing;

namespace Quadrant.Tests.Services;

public class LocalizationTests
{
    /// <summary>
    /// Lower case as in the strings file names; SetLanguage is given the upper-case form. The two
    /// sweeps below cover only the languages listed here, so a new language must be added.
    /// </summary>
    private static readonly string[] Codes = ["en", "fr", "de", "it", "ja", "ko", "pt", "ru", "es", "sv", "tr"];

    /// <summary>The screens the player can see, each opened the way the game opens it.</summary>
    private static readonly string[] Screens =
        ["MainScreen", "SelectMode", "Settings", "SelectLanguage", "SelectTheme", "Paused", "Rescue", "GameOver", "Quit-Confirm-Game", "Statistics", "GamePlay",
        "Records", "WhatsNew", "HowPiecesAreDealt", "Deal-Confirm"];

    /// <summary>Tags that code sets, not the layouts: the stop reasons and the help popups of later screens.</summary>
    private static readonly string[] TagsSetByCode =
    [
        "txt-out-moves", "txt-bomb-blast", "txt-time-over", "txt-help-classic", "txt-help-timed", "txt-help-blast",
        "txt-help-advance", "txt-help-tutorial", "txt-got-it",
    ];

    /// <summary>
    /// The text the main screen's button really shows, used as the probe for which language is
    /// displayed.
    /// </summary>
    private static string PlayLabel(GameHarness h) => h.Screen("MainScreen").FindDeep("btn-play")!.Find("Label")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// An unlisted system language such as Chinese gives EN. Without CJK support Japanese and
    /// Korean keep their own code, but the label falls back to English.
    /// </summary>
    [Theory]
    [InlineData("Chinese (Simplified, China)", true, "EN", "Play")]
    [InlineData("Portuguese (Brazil)", true, "PT", "Jogar")]
    [InlineData("French (France)", true, "FR", "Jouer")]
    [InlineData("Swedish (Sweden)", true, "SV", "Spela")]
    [InlineData("Japanese (Japan)", true, "JA", "プレイ")]
    [InlineData("Japanese (Japan)", false, "JA", "Play")]
    [InlineData("Korean (Korea)", false, "KO", "Play")]
    public void A_first_start_follows_the_system_language_without_storing_it(string system, bool cjk, string code, string play)
    {
        using var h = GameHarness.Start(new HarnessOptions { SystemLanguage = system, SupportsCjk = cjk });
        using var entered = h.World.Enter();
        h.Frames(2);
        Assert.Equal(code, LocalizationManager.Instance.getCurrentLanguageCode());
        Assert.Equal(play, PlayLabel(h));
        // Nothing is stored until the player chooses, so a later start can still follow a changed
        // system language.
        Assert.False(h.Preferences.HasKey("currentLangCode"));
    }

    [Theory]
    [InlineData(true, "English,Français,Deutsch,Italiano,日本語,한국어,Português,Русский,Español,Svenska,Türkçe")]
    [InlineData(false, "English,Français,Deutsch,Italiano,Português,Русский,Español,Svenska,Türkçe")]
    public void The_language_screen_offers_japanese_and_korean_only_where_they_can_be_drawn(bool cjk, string names)
    {
        using var h = GameHarness.Start(new HarnessOptions { SupportsCjk = cjk });
        h.Frames(1);
        h.OpenScreen("SelectLanguage");
        h.Frames(2);
        var entries = h.Screen("SelectLanguage").FindDeep("LanguageList")!.Children.Select(c => c.Name);
        // Compares order as well as content, so the two languages must drop out without moving the
        // others.
        Assert.Equal(names.Split(',').Select(n => "btn-" + n), entries);
    }

    [Fact]
    public void A_chosen_language_is_stored_and_wins_over_the_system_language_on_the_next_start()
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        h.OpenScreen("SelectLanguage");
        h.WaitForInput();
        h.TapOn("SelectLanguage", "btn-Français");
        Assert.Equal("FR", h.Preferences.GetString("currentLangCode"));
        // The choice leaves the language screen open on top of the main screen.
        Assert.Equal(["MainScreen", "SelectLanguage"], h.ScreenStack);

        // The restart keeps the stored preferences and changes only the system language, so German
        // would show if the stored choice did not win.
        using var again = h.Restart(h.Options with { SystemLanguage = "German (Germany)" });
        using var enteredAgain = again.World.Enter();
        again.Frames(2);
        Assert.Equal("FR", LocalizationManager.Instance.getCurrentLanguageCode());
        Assert.Equal("Jouer", PlayLabel(again));
    }

    /// <summary>
    /// The cases are no file, XML cut short, XML with a document type, and well-formed XML under
    /// another root. The first three fall back to English, and only the two unreadable ones are
    /// logged. The last counts as loaded, so the tag is simply not found and the label is empty.
    /// </summary>
    [Theory]
    [InlineData(null, "Play", 0)]
    [InlineData("<Resources><string name=\"txt-play\" text=\"Jouer\"/>", "Play", 1)]
    [InlineData("<!DOCTYPE r [<!ENTITY e \"Jouer\">]><Resources><string name=\"txt-play\" text=\"&e;\"/></Resources>", "Play", 1)]
    [InlineData("<Strings><string name=\"txt-play\" text=\"Jouer\"/></Strings>", "", 0)]
    public void A_missing_or_broken_language_file_shows_english_and_a_foreign_root_shows_nothing(string? file, string play, int logLines)
    {
        // The registered function supplies the content of strings-fr, and a null result plays the
        // part of a missing file.
        using var h = GameHarness.Start(new HarnessOptions
        {
            SystemLanguage = "French (France)",
            AdjustContent = r => r.RegisterText("strings-fr", () => file),
        });
        using var entered = h.World.Enter();
        h.Frames(2);
        Assert.Equal("FR", LocalizationManager.Instance.getCurrentLanguageCode());
        Assert.Equal(play, PlayLabel(h));
        Assert.Equal(logLines, h.Log.Lines.Count(l => l.Message.Contains("strings-fr")));
    }

    [Fact]
    public void A_code_without_a_file_is_kept_and_stored_but_shows_english()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        // Unlike a language taken from the system, one set by this call is written to the
        // preferences, even when no file exists for it.
        LocalizationManager.Instance.SetLanguage("NL");
        h.Frames(1);
        Assert.Equal("NL", LocalizationManager.Instance.getCurrentLanguageCode());
        Assert.Equal("NL", h.Preferences.GetString("currentLangCode"));
        Assert.Equal("Play", PlayLabel(h));
    }

    /// <summary>
    /// Holds a repeated tag with one copy nested, a tag found only in a group, a tag whose first
    /// entry has no text, and a pattern with a repeated placeholder.
    /// </summary>
    private const string TestFile = """
        <Resources>
          <string name="txt-a" text="first"/>
          <group>
            <string name="txt-a" text="second"/>
            <string name="txt-b" text="nested"/>
          </group>
          <string name="txt-c"/>
          <string name="txt-c" text="complete"/>
          <string name="txt-pattern" text="{a} and {a}, {b}"/>
        </Resources>
        """;

    /// <summary>
    /// Document order decides between complete entries, and an entry without text is passed over,
    /// so txt-c gives its second. Tags are case-sensitive, and an unknown one gives null.
    /// </summary>
    [Theory]
    [InlineData("txt-a", "first")]
    [InlineData("txt-b", "nested")]
    [InlineData("txt-c", "complete")]
    [InlineData("TXT-A", null)]
    [InlineData("txt-none", null)]
    public void The_first_complete_entry_of_a_tag_wins_at_any_depth(string tag, string? expected)
    {
        using var h = GameHarness.Start(new HarnessOptions { AdjustContent = r => r.RegisterText("strings-xx", () => TestFile) });
        using var entered = h.World.Enter();
        h.Frames(1);
        LocalizationManager.Instance.SetLanguage("XX");
        Assert.Equal(expected, LocalizationManager.Instance.GetLocalizedTextForTag(tag));
    }

    [Fact]
    public void Placeholders_are_replaced_in_list_order_and_a_missing_tag_empties_the_text()
    {
        using var h = GameHarness.Start(new HarnessOptions { AdjustContent = r => r.RegisterText("strings-xx", () => TestFile) });
        using var entered = h.World.Enter();
        h.Frames(1);
        LocalizationManager.Instance.SetLanguage("XX");
        var text = new SceneObject(h.World, "Probe").AddComponent<Text>();
        // Each replacer works on the result of the one before: "{a} and {a}, {b}" becomes "{b} and
        // {b}, {b}" and then "7 and 7, 7". In the opposite order the first two would stay as {b}.
        List<SpecialTagReplacer> replacers = [new("{a}", "{b}"), new("{b}", "7")];

        text.SetLocalizedTextForTag("txt-pattern", replacers);
        Assert.Equal("7 and 7, 7", text.Value);

        // The same component is used again, so an empty value shows that the old text was cleared
        // and not left standing.
        text.SetLocalizedTextForTag("txt-none", replacers);
        Assert.Equal("", text.Value);
    }

    [Fact]
    public void Choosing_a_language_refreshes_every_visible_text_and_moves_its_entry_first_with_the_check()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        h.TapOn("MainScreen", "btn-language");
        h.WaitForInput();
        // Taken before the choice, so the Text components themselves can be compared afterwards.
        var before = LocalizedVisible(h);
        Assert.All(before, p => Assert.Equal(LocalizationManager.Instance.GetLocalizedTextForTag(p.Tag), p.Text.Value));

        h.TapOn("SelectLanguage", "btn-Deutsch");
        var after = LocalizedVisible(h);

        // The same components in the same order: the language change rewrites the texts in place
        // on both sides of the choice.
        Assert.Equal(before.Select(p => p.Text), after.Select(p => p.Text));
        // The expected texts come straight from the file, not from LocalizationManager, so a wrong
        // lookup there cannot confirm itself.
        var german = XDocument.Parse(h.World.Resources.LoadText("strings-de")!);
        foreach (var (text, tag) in after)
            Assert.Equal(german.Root!.Elements("string").First(e => (string?)e.Attribute("name") == tag).Attribute("text")!.Value, text.Value);
        // Also keeps the loop above from passing on an empty list.
        Assert.Contains(after, p => p.Text.Value == "Spielen");

        var list = h.Screen("SelectLanguage").FindDeep("LanguageList")!;
        Assert.Equal("btn-Deutsch", list.GetChild(0).Name);
        Assert.True(list.GetChild(0).Find("Check")!.ActiveSelf);
        Assert.False(list.Find("btn-English")!.Find("Check")!.ActiveSelf);
    }

    /// <summary>
    /// Pairs each visible text with its tag, leaving out texts without a marker and those whose tag
    /// is blank, since these have no translation to compare.
    /// </summary>
    private static List<(Text Text, string Tag)> LocalizedVisible(GameHarness h) =>
        h.VisibleTexts()
            .Select(t => (Text: t, Marker: t.GetComponent<LocalizedText>()))
            .Where(p => p.Marker != null && p.Marker.txtTag.Trim().Length > 0)
            .Select(p => (p.Text, p.Marker!.txtTag))
            .ToList();

    [Fact]
    public void Every_screen_in_every_language_shows_a_text_for_each_of_its_tags()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        foreach (var code in Codes)
        {
            LocalizationManager.Instance.SetLanguage(code.ToUpperInvariant());
            foreach (var screen in Screens)
            {
                h.OpenScreen(screen);
                h.Frames(2);
                var markers = new List<LocalizedText>();
                h.Screen(screen).GetComponentsInChildren(markers);
                // Makes sure there is something to check, as a screen without markers would pass
                // the loop below. The gameplay screen is exempt.
                if (screen != "GamePlay") Assert.NotEmpty(markers);
                // Shows only that some text appears; a fallback to English would pass here. That
                // every file has the tag itself is checked by the next test.
                foreach (var m in markers.Where(m => m.txtTag.Trim().Length > 0))
                    Assert.True(m.thisText!.Value.Length > 0, $"'{m.txtTag}' is empty on {screen} in {code}");
                // Each screen is closed before the next one opens, and the gameplay screen has its
                // own way out through StackManager.
                if (screen == "GamePlay") StackManager.Instance.DeactivateGamePlay();
                else h.Screen(screen).Deactivate();
                h.Seconds(0.25);
            }
        }
    }

    [Fact]
    public void Every_language_file_has_exactly_the_tags_of_the_english_file_including_every_tag_in_use()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        var markers = new List<LocalizedText>();
        GameController.Instance.UICanvas.GetComponentsInChildren(markers, includeInactive: true);
        var gameplay = h.World.Instantiate(GamePlayLayout.Template);
        gameplay.GetComponentsInChildren(markers, includeInactive: true);
        // Tags set only by code appear in no layout, so they are added by hand; a new one must be
        // added to TagsSetByCode to be covered.
        var used = markers.Select(m => m.txtTag).Where(t => t.Trim().Length > 0).Concat(TagsSetByCode).ToHashSet();

        var english = TagsOf(h.World.Resources, "en");
        // English may hold tags beyond those collected here, but must have every one of them.
        Assert.Superset(used, english);
        foreach (var code in Codes)
        {
            var tags = TagsOf(h.World.Resources, code);
            // The difference is worked out on a copy, because the helper changes the set it is
            // called on. The message is built even when the sets agree.
            Assert.True(english.SetEquals(tags), $"strings-{code} differs from English in: {string.Join(", ", tags.ToHashSet().SymmetricDifferenceWith(english))}");
        }
    }

    /// <summary>
    /// Reads one file strictly, beyond what the game itself demands: the file must exist, the root
    /// must be Resources, and no entry may have a blank text or repeat a tag. Only direct children
    /// of the root are read, so a tag inside a group would count as missing.
    /// </summary>
    private static HashSet<string> TagsOf(ResourceLibrary resources, string code)
    {
        var doc = XDocument.Parse(resources.LoadText("strings-" + code) ?? throw new InvalidOperationException("no strings-" + code));
        Assert.Equal("Resources", doc.Root!.Name.LocalName);
        var entries = doc.Root.Elements("string").ToList();
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace((string?)e.Attribute("text"))));
        var tags = entries.Select(e => (string)e.Attribute("name")!).ToList();
        // Compared before the set is built, since a set would silently merge repeated tags.
        Assert.Equal(tags.Count, tags.Distinct().Count());
        return [.. tags];
    }
}

internal static class SetExtensions
{
    /// <summary>
    /// Changes the given set and returns the same object, so that it can be used inside an
    /// expression: {a, b} with {b, c} leaves {a, c}.
    /// </summary>
    public static HashSet<string> SymmetricDifferenceWith(this HashSet<string> set, IEnumerable<string> other)
    {
        set.SymmetricExceptWith(other);
        return set;
    }
}
