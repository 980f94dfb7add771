using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Options;

/// <summary>The settings: sound and music switches at the top, then language, theme, rate and accessibility.</summary>
public static class SettingsLayout
{
    public const string Name = "Settings";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 600, 1100, "txt-settings");
        var settings = popup.Screen.AddComponent<Settings>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, settings.OnCloseButtonPressed);

        ScreenWidgets.SoundSwitches(window, 330, 220, 128, labels: true);
        var language = ScreenWidgets.WideButton(window, "btn-language", 0, 120, 470, 100, "txt-language", settings.OnSelectLanguageButtonPressed,
            new() { Icon = "icon-language", FontSize = 34 });
        var theme = ScreenWidgets.WideButton(window, "btn-theme", 0, 5, 470, 100, "txt-theme", settings.OnSelectThemeButtonPressed,
            new() { Icon = "icon-theme", FontSize = 34 });
        var controls = ScreenWidgets.WideButton(window, "btn-controls", 0, -110, 470, 100, "txt-controls", settings.OnControlsButtonPressed,
            new() { Icon = "icon-controls", FontSize = 34 });
        var accessibility = ScreenWidgets.WideButton(window, "btn-accessibility", 0, -225, 470, 100, "txt-accessibility", settings.OnAccessibilityButtonPressed,
            new() { Icon = "icon-settings", FontSize = 34 });
        var rate = ScreenWidgets.WideButton(window, "btn-rate", 0, -340, 470, 100, "txt-rate", settings.OnRateButtonPressed,
            new() { Primary = true, Icon = "icon-rate", FontSize = 34 });
        // One column of like buttons at one size; a long name takes two lines rather than shrinking them all.
        foreach (var button in (Button[])[language, theme, controls, accessibility, rate])
            button.SceneObject.Find("Label")!.GetRequiredComponent<Text>().Wrap = true;
        SideBySide.ShareTextSize(language, theme, controls, accessibility, rate);
        // A quiet link under the buttons: how the shapes are dealt.
        var dealing = UiBuilder.Button(window, "btn-dealing", null, Color.White, 0, -430, 470, 56);
        dealing.GetComponent<Image>()!.Themed(ThemeTags.LinkButton);
        dealing.AddListener(settings.OnDealingButtonPressed);
        var dealingTitle = UiBuilder.Label(dealing.SceneObject, "txt-dealing-title", "", 28, Color.White, 0, 0, 450, 56, style: FontStyle.Bold)
            .Themed(ThemeTags.PopupAccent).Localized("txt-dealing-title");
        dealingTitle.Wrap = true;
        // The version, small under the last button, for players reporting a problem.
        UiBuilder.Label(window, "txt-version", "v" + App.GameVersion.Text, 22, Color.White, 0, -490, 300, 30).Themed(ThemeTags.PopupText);
        return popup.Screen;
    }
}
