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
    private readonly List<UIThemeTag> records = [];
    // The first record of each tag, kept as records are added: the cells, outlines and labels of every frame ask by tag.
    private readonly Dictionary<string, UIThemeTag> firstOfTag = new(StringComparer.Ordinal);

    /// <summary>The records in the file's order.</summary>
    public IReadOnlyList<UIThemeTag> UIStyle => records;

    /// <summary>Adds a record at the end; a tag that has one already keeps its first.</summary>
    public void Add(UIThemeTag record)
    {
        records.Add(record);
        firstOfTag.TryAdd(record.tagName, record);
    }

    /// <summary>What was wrong with the file, if anything; the theme keeps the records that were readable.</summary>
    public string? LoadProblem { get; private set; }

    public bool TryGetColor(string tag, out Engine.Color color)
    {
        if (tag is not null && firstOfTag.TryGetValue(tag, out var record))
        {
            color = record.UIColor;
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
            theme.Add(new UIThemeTag(name, color));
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
