using Quadrant.Game.Services.Localization;

namespace Quadrant.Desktop.CommandLine;

/// <summary>
/// Reads the --lang value: a language's English name (any case, also inside a longer name such as
/// "French (Canada)") or its code. A name the game does not know would silently show English, so it is refused.
/// </summary>
public static class LanguageOption
{
    /// <summary>The English name the game matches the value by, or null when no language fits.</summary>
    public static string? Resolve(string value)
    {
        foreach (var (word, code) in LocalizationManager.SystemLanguages)
            if (string.Equals(value, code, StringComparison.OrdinalIgnoreCase) || value.Contains(word, StringComparison.OrdinalIgnoreCase))
                return word;
        return null;
    }

    /// <summary>The names --lang takes, for the message that refuses another.</summary>
    public static string Known()
    {
        var names = new List<string>();
        foreach (var (word, _) in LocalizationManager.SystemLanguages) names.Add(word);
        return string.Join(", ", names);
    }
}
