using System.Xml.Linq;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Content;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Services.Localization;

/// <summary>
/// The interface language: loads the language file ("strings-" + code in lower case), answers lookups by
/// tag and switches the language. Until the player chooses, the language follows the system's.
/// A missing or damaged file, or Japanese and Korean without a font that can draw them, show English.
/// </summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    private sealed class Shared { public readonly GameEvent<string> OnLanguageChangedEvent = new(); }

    private const string FallbackFile = "strings-en";

    /// <summary>The system language's English name contains the word: first hit wins.</summary>
    private static readonly (string Word, string Code)[] SystemLanguageCodes =
    [
        ("English", "EN"), ("French", "FR"), ("German", "DE"), ("Italian", "IT"), ("Japanese", "JA"),
        ("Korean", "KO"), ("Portuguese", "PT"), ("Russian", "RU"), ("Spanish", "ES"), ("Swedish", "SV"),
        ("Turkish", "TR"),
    ];

    /// <summary>The languages a system language name (or the command line) can choose: English name and code.</summary>
    public static IReadOnlyList<(string Word, string Code)> SystemLanguages => SystemLanguageCodes;

    public XDocument? xDocLocalizedText;
    public XElement? xEleRoot;
    public string defaultLangCode = "en";
    public string currentLangCode = "en";
    public List<Langauge> LanguageList = [];

    /// <summary>Raised with the new code after every switch; class-wide.</summary>
    public static GameEvent<string> OnLanguageChangedEvent => World.Current.ClassWide<Shared>().OnLanguageChangedEvent;

    // Has its own creation handler: the slot is filled by the accessor only.
    protected override void OnCreated()
    {
        var prefs = World.Preferences;
        currentLangCode = prefs.HasKey(PreferenceKeys.CurrentLangCode)
            ? prefs.GetString(PreferenceKeys.CurrentLangCode, defaultLangCode)
            : GetSystemLanguageCode();
        InitLanguageXML(currentLangCode, ref xDocLocalizedText);
        xEleRoot = RootOf(xDocLocalizedText);
    }

    public void SetLanguage(string langCode)
    {
        InitLanguageXML(langCode, ref xDocLocalizedText);
        xEleRoot = RootOf(xDocLocalizedText);
        World.Preferences.SetString(PreferenceKeys.CurrentLangCode, langCode);
        currentLangCode = langCode;
        if (OnLanguageChangedEvent.HasListeners) OnLanguageChangedEvent.Raise(langCode);
    }

    /// <summary>The text of the first entry named <paramref name="tag"/>, or none.</summary>
    public string? GetLocalizedTextForTag(string tag)
    {
        if (xEleRoot == null) return null;
        foreach (var entry in xEleRoot.Descendants("string"))
        {
            if (!string.Equals((string?)entry.Attribute("name"), tag, StringComparison.Ordinal)) continue;
            var text = entry.Attribute("text");
            if (text != null) return text.Value;
        }
        return null;
    }

    public Sprite? GetLocalizedImageForTag(string tag) =>
        World.Resources.LoadSprite("LocalizedImages/" + currentLangCode.ToUpperInvariant() + "/" + tag);

    public string getCurrentLanguageCode() => currentLangCode;

    public string GetSystemLanguageCode()
    {
        string name = World.Platform.SystemLanguageName ?? "";
        foreach (var (word, code) in SystemLanguageCodes)
            if (name.Contains(word, StringComparison.Ordinal)) return code;
        return "EN";
    }

    /// <summary>Whether the language's texts can be drawn here (Japanese and Korean need a CJK font).</summary>
    public static bool CanShow(string langCode, IPlatform platform) =>
        platform.SupportsCjkText || !(IsCode(langCode, "JA") || IsCode(langCode, "KO"));

    public void InitLanguageXML(string langCode, ref XDocument? xDoc)
    {
        string file = CanShow(langCode, World.Platform) ? "strings-" + langCode.ToLowerInvariant() : FallbackFile;
        var resources = World.Resources;
        string? text = resources.LoadText(file);
        if (text == null)
        {
            file = FallbackFile;
            text = resources.LoadText(file);
        }
        xDoc = text == null ? null : Parse(file, text);
        if (xDoc == null && file != FallbackFile)
        {
            string? english = resources.LoadText(FallbackFile);
            xDoc = english == null ? null : Parse(FallbackFile, english);
        }
        if (text == null) World.Log.Warning("no language file for '" + langCode + "' and no English file: texts stay empty");
    }

    private XDocument? Parse(string file, string text)
    {
        var doc = SafeXml.Parse(text, out string? error);
        if (doc == null)
            World.Log.Warning("language file " + file + " is not valid XML (" + error + ")" + (file == FallbackFile ? "" : "; showing English"));
        return doc;
    }

    private static XElement? RootOf(XDocument? doc) => doc?.Root is { Name.LocalName: "Resources" } root ? root : null;

    private static bool IsCode(string code, string expected) => string.Equals(code, expected, StringComparison.OrdinalIgnoreCase);
}
