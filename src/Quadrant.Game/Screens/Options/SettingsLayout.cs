using Quadrant.Engine;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Options;

/// <summary>The settings: sound and music switches at the top, then language, theme and rate.</summary>
public static class SettingsLayout
{
    public const string Name = "Settings";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 600, 920, "txt-settings");
        var settings = popup.Screen.AddComponent<Settings>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, settings.OnCloseButtonPressed);

        ScreenWidgets.SoundSwitches(window, 178, 220, 128, labels: true);
        ScreenWidgets.WideButton(window, "btn-language", 0, -40, 470, 100, "txt-language", settings.OnSelectLanguageButtonPressed,
            new() { Icon = "icon-language", FontSize = 34 });
        ScreenWidgets.WideButton(window, "btn-theme", 0, -160, 470, 100, "txt-theme", settings.OnSelectThemeButtonPressed,
            new() { Icon = "icon-theme", FontSize = 34 });
        ScreenWidgets.WideButton(window, "btn-rate", 0, -280, 470, 100, "txt-rate", settings.OnRateButtonPressed,
            new() { Primary = true, Icon = "icon-rate", FontSize = 34 });
        ForgivingDropsSwitch.Build(window, 0, -385, 470, 80);
        // The version, small under the last button, for players reporting a problem.
        UiBuilder.Label(window, "txt-version", "v" + App.GameVersion.Text, 22, Color.White, 0, -440, 300, 30).Themed(ThemeTags.PopupText);
        return popup.Screen;
    }
}
