using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Services.Themes;

/// <summary>
/// Names the theme in use under the theme picture ("txt-theme-name-" + the theme's name), so a theme is
/// known by its name and not only by its colours; follows the theme and, through its text marker, the language.
/// </summary>
public sealed class ThemeNameLabel : Component
{
    public LocalizedText label = null!;
    private Action<string>? listener;

    protected override void OnCreated() => listener = OnUIThemeChangedEvent;

    protected override void OnEnabled()
    {
        UIThemeManager.OnUIThemeChangedEvent.Add(listener!);
        Show(World.Preferences.GetString(PreferenceKeys.ChosenTheme, PreferenceKeys.DefaultTheme));
    }

    protected override void OnDisabled() => UIThemeManager.OnUIThemeChangedEvent.Remove(listener!);

    public void OnUIThemeChangedEvent(string themeName) => Show(themeName);

    private void Show(string themeName)
    {
        label.txtTag = TagFor(themeName);
        label.SetLocalizedText();
    }

    /// <summary>The text tag naming a theme; an unknown name is called by the light theme's, the theme it falls back to.</summary>
    public static string TagFor(string themeName) => themeName switch
    {
        "theme2" => "txt-theme-name-theme2",
        "theme3" => "txt-theme-name-theme3",
        "theme4" => "txt-theme-name-theme4",
        _ => "txt-theme-name-theme1",
    };
}
