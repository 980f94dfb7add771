/*
 * Builds the yes-or-no popup that DealConfirmScreen runs, wiring both buttons to its handlers and
 * giving it the No button as its default focus.
 */
using Quadrant.Engine;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Deals;

/// <summary>The question before a deal replaces an unfinished game: the question, and No (the default) or Yes.</summary>
public static class DealConfirmLayout
{
    public const string Name = "Deal-Confirm";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 580, 500, "txt-deal-confirm-title");
        var screen = popup.Screen.AddComponent<DealConfirmScreen>();
        var window = popup.Window;
        var message = UiBuilder.Label(window, "txt-deal-confirm-message", "", 30, Color.White, 0, 48, 480, 150)
            .Themed(ThemeTags.PopupText).Localized("txt-deal-confirm-message");
        message.Wrap = true;
        // Centres 260 apart and widths of 230 leave a gap of 30 between the two buttons, so
        // widening them means moving them outwards too.
        var yes = ScreenWidgets.WideButton(window, "btn-yes", -130, -140, 230, 100, "txt-deal-confirm-yes", screen.OnYesButtonPressed,
            new() { FontSize = 34 });
        // DefaultButton returns this field, so Enter answers No and keeps the unfinished game.
        screen.noButton = ScreenWidgets.WideButton(window, "btn-no", 130, -140, 230, 100, "txt-deal-confirm-no", screen.OnNoButtonPressed,
            new() { Primary = true, FontSize = 34 });
        SideBySide.ShareTextSize(yes, screen.noButton);
        return popup.Screen;
    }
}
