using Quadrant.Engine;
using Quadrant.Game.Screens;

namespace Quadrant.Game.Services.Localization;

/// <summary>The languages the game ships, in the order of the language screen, each named in its own language.</summary>
public static class GameLanguages
{
    private static readonly (string Name, string Code)[] Shipped =
    [
        ("English", "EN"), ("Français", "FR"), ("Deutsch", "DE"), ("Italiano", "IT"), ("日本語", "JA"), ("한국어", "KO"),
        ("Português", "PT"), ("Русский", "RU"), ("Español", "ES"), ("Svenska", "SV"), ("Türkçe", "TR"),
    ];

    /// <summary>The language list; Japanese and Korean are offered only where their glyphs can be drawn.</summary>
    public static List<Langauge> Build(World world)
    {
        var list = new List<Langauge>(Shipped.Length);
        foreach (var (name, code) in Shipped)
        {
            list.Add(new Langauge
            {
                LanguageName = name,
                LangaugeCode = code,
                imgFlag = UiBuilder.SpriteOf(world, "flag-" + code.ToLowerInvariant()),
                isAvailable = LocalizationManager.CanShow(code, world.Platform),
            });
        }
        return list;
    }
}
