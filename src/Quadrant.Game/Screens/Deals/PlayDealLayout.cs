/*
 * Builds the popup for typing a deal code and gives PlayDealScreen the entry it empties when
 * enabled and parses on Play, and the note it shows when parsing fails.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Deals;

/// <summary>The "Play this deal" popup: a line of help, the code field, the note for a wrong code, and Play.</summary>
public static class PlayDealLayout
{
    private const float Width = 600, Height = 560;

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, PlayDealScreen.ScreenName, Width, Height, "txt-play-deal");
        var screen = popup.Screen.AddComponent<PlayDealScreen>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, screen.OnCloseButtonPressed);

        var help = UiBuilder.Label(window, "txt-deal-help", "", 26, Color.White, 0, 110, 520, 80).Themed(ThemeTags.PopupText).Localized("txt-deal-help");
        help.Wrap = true;
        var field = UiBuilder.Image(window, "DealField", "panel-small", Color.White, 0, 10, 480, 96).Themed(ThemeTags.CardBg).SceneObject;
        var shown = UiBuilder.Label(field, "txt-deal-entry", "_", 44, Color.White, 0, 0, 450, 70, style: FontStyle.Bold).Themed(ThemeTags.CardTitle);
        screen.entry = field.AddComponent<TextEntry>();
        screen.entry.Display = shown;
        screen.entry.MaxLength = 16;
        // Accept turns 'a' into 'A', keeps digits and hyphens as they are, and returns null for
        // other characters, such as a space.
        screen.entry.Filter = PlayDealScreen.Accept;

        // The note spans -108 to -48, between the field's lower edge at -38 and the Play button's
        // upper edge at -130.
        var error = UiBuilder.Label(window, "txt-deal-wrong", "", 24, Color.White, 0, -78, 520, 60).Themed(ThemeTags.PopupText).Localized("txt-deal-wrong");
        error.Wrap = true;
        // The screen only switches this object on and off, so the note's wording is set here.
        screen.errorNote = error.SceneObject;
        screen.playButton = ScreenWidgets.WideButton(window, "btn-deal-play", 0, -180, 300, 100, "txt-play", screen.OnPlayButtonPressed,
                new() { Primary = true, Icon = "icon-play", FontSize = 34 });
        return popup.Screen;
    }
}
