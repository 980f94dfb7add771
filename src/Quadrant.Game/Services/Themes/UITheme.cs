using System.Globalization;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content;

namespace Quadrant.Game.Services.Themes;

/// <summary>
/// A colour theme: tags mapped to colours. Its file is XML, root <c>UITheme</c>, one
/// <c>&lt;UIThemeTag tagName="…" UIColor="#RRGGBB[AA]"/&gt;</c> per colour; the first record of a tag wins.
/// </summary>
public sealed class UITheme
{
    public List<UIThemeTag> UIStyle = [];

    /// <summary>What was wrong with the file, if anything; the theme keeps the records that were readable.</summary>
    public string? LoadProblem { get; private set; }

    // The first record of each tag, made on the first look-up after the records last changed in number; the
    // cells, outlines and labels of every frame ask by tag. Themes are shared by the worlds of all threads:
    // each one that finds it missing makes its own, all alike.
    private volatile TagIndex? index;

    private sealed class TagIndex(List<UIThemeTag> records)
    {
        public readonly List<UIThemeTag> Records = records;
        public readonly int Count = records.Count;
        public readonly Dictionary<string, UIThemeTag> First = FirstOfEach(records);

        private static Dictionary<string, UIThemeTag> FirstOfEach(List<UIThemeTag> records)
        {
            var first = new Dictionary<string, UIThemeTag>(StringComparer.Ordinal);
            foreach (var record in records)
                if (record.tagName != null) first.TryAdd(record.tagName, record);
            return first;
        }
    }

    public bool TryGetColor(string tag, out Engine.Color color)
    {
        var known = index;
        if (known == null || !ReferenceEquals(known.Records, UIStyle) || known.Count != UIStyle.Count)
            index = known = new TagIndex(UIStyle);
        // A record renamed since the index was made is looked for the slow way.
        if (known.First.TryGetValue(tag, out var record) && string.Equals(record.tagName, tag, StringComparison.Ordinal))
        {
            color = record.UIColor;
            return true;
        }
        foreach (var r in UIStyle)
        {
            if (!string.Equals(r.tagName, tag, StringComparison.Ordinal)) continue;
            color = r.UIColor;
            return true;
        }
        color = default;
        return false;
    }

    /// <summary>The theme in the text resource at <paramref name="path"/>; a missing or damaged file gives an empty theme.</summary>
    public static UITheme Load(ResourceLibrary resources, string path)
    {
        var theme = new UITheme();
        string? text = resources.LoadText(path);
        if (text == null)
        {
            theme.LoadProblem = "theme " + path + " is missing";
            return theme;
        }
        var doc = SafeXml.Parse(text, out string? error);
        if (doc?.Root is not { Name.LocalName: "UITheme" } root)
        {
            theme.LoadProblem = "theme " + path + " is not a UITheme document" + (error != null ? " (" + error + ")" : "");
            return theme;
        }
        foreach (var e in root.Elements("UIThemeTag"))
        {
            string? name = (string?)e.Attribute("tagName");
            string? value = (string?)e.Attribute("UIColor");
            if (string.IsNullOrEmpty(name) || !TryParseColor(value, out var color))
            {
                theme.LoadProblem = "theme " + path + " has an unreadable colour record";
                continue;
            }
            theme.UIStyle.Add(new UIThemeTag(name, color));
        }
        return theme;
    }

    private static bool TryParseColor(string? hex, out Engine.Color color)
    {
        color = default;
        if (hex is not { Length: 7 or 9 } || hex[0] != '#') return false;
        if (!uint.TryParse(hex.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        if (hex.Length == 7) v = (v << 8) | 0xFF;
        color = new Engine.Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
