/*
 * Builds the settings popup and connects its buttons to a Settings component on the popup's
 * screen. That component is added before the buttons because their handlers are methods of that
 * very instance.
 */
using Quadrant.Engine;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Layouts;

/// <summary>The settings: sound and music switches at the top, then language, theme, controls and rate.</summary>
public static class SettingsLayout
{
    public const string Name = "Settings";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 600, 900, "txt-settings");
        var settings = popup.Screen.AddComponent<Settings>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, settings.OnCloseButtonPressed);

        ScreenWidgets.SoundSwitches(window, 200, 220, 128, labels: true);
        // The four wide buttons are 100 high and 115 apart, leaving gaps of 15. The last one ends
        // at -405 and the version line starts at -410, so another button needs a taller popup or
        // new positions.
        ScreenWidgets.WideButton(window, "btn-language", 0, -10, 470, 100, false, "icon-language", "txt-language", settings.OnSelectLanguageButtonPressed, 34);
        ScreenWidgets.WideButton(window, "btn-theme", 0, -125, 470, 100, false, "icon-theme", "txt-theme", settings.OnSelectThemeButtonPressed, 34);
        ScreenWidgets.WideButton(window, "btn-controls", 0, -240, 470, 100, false, "icon-controls", "txt-controls", settings.OnControlsButtonPressed, 34);
        ScreenWidgets.WideButton(window, "btn-rate", 0, -355, 470, 100, true, "icon-rate", "txt-rate", settings.OnRateButtonPressed, 34);
        // The version, small under the last button, for players reporting a problem.
        UiBuilder.Label(window, "txt-version", "v" + App.GameVersion.Text, 22, Color.White, 0, -425, 300, 30).Themed(ThemeTags.PopupText);
        return popup.Screen;
    }
}
