using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Services.Themes;

/// <summary>
/// The colour theme in force: loads the stored theme, cycles through the four and announces each change.
/// Themes 3 and 4 also change the cell pictures; the cells read the stored name for that.
/// </summary>
public sealed class UIThemeManager : Singleton<UIThemeManager>
{
    private sealed class Shared { public readonly GameEvent<string> OnUIThemeChangedEvent = new(); }

    private static readonly string[] ThemeNames = ["theme1", "theme2", "theme3", "theme4"];

    public UITheme? currentUITheme;
    public string chosenTheme = PreferenceKeys.DefaultTheme;

    /// <summary>Raised with the theme name after each load or cycle; class-wide.</summary>
    public static GameEvent<string> OnUIThemeChangedEvent => World.Current.ClassWide<Shared>().OnUIThemeChangedEvent;

    /// <summary>The resource path of a theme's asset, or none for a name that is not a theme.</summary>
    public static string? AssetPathOf(string themeName)
    {
        int i = Array.IndexOf(ThemeNames, themeName);
        return i < 0 ? null : "UI Theme-" + (i + 1);
    }

    /// <summary>Registers the four theme assets, each read from the theme file of the same path.</summary>
    public static void RegisterAssets(ResourceLibrary resources)
    {
        foreach (var name in ThemeNames)
        {
            string path = AssetPathOf(name)!;
            resources.RegisterAsset(path, () => UITheme.Load(resources, path));
        }
    }

    protected override void OnEnabled() => initThemeStatus();

    public void initThemeStatus()
    {
        chosenTheme = World.Preferences.GetString(PreferenceKeys.ChosenTheme, PreferenceKeys.DefaultTheme);
        if (AssetPathOf(chosenTheme) is { } path) currentUITheme = Load(path);
        if (OnUIThemeChangedEvent.HasListeners) OnUIThemeChangedEvent.Raise(chosenTheme);
    }

    public void ToggleThemeStatus()
    {
        int i = Array.IndexOf(ThemeNames, chosenTheme);
        if (i >= 0)
        {
            chosenTheme = ThemeNames[(i + 1) % ThemeNames.Length];
            currentUITheme = Load(AssetPathOf(chosenTheme)!);
            World.Preferences.SetString(PreferenceKeys.ChosenTheme, chosenTheme);
        }
        if (OnUIThemeChangedEvent.HasListeners) OnUIThemeChangedEvent.Raise(chosenTheme);
    }

    /// <summary>The colour of the first record of the tag in the current theme; false when there is none or no theme.</summary>
    public bool TryGetColor(string tag, out Color color)
    {
        if (currentUITheme != null) return currentUITheme.TryGetColor(tag, out color);
        color = default;
        return false;
    }

    private UITheme? Load(string path)
    {
        var theme = World.Resources.LoadAsset<UITheme>(path);
        if (theme?.LoadProblem != null) World.Log.Warning(theme.LoadProblem);
        return theme;
    }
}
