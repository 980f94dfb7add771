/*
 * Builds the quit popup under the canvas and wires its two buttons to the QuitconfirmGame
 * component on the popup's screen object: staying deactivates that screen, quitting goes through
 * GameController.
 */
using Quadrant.Engine;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.QuitConfirm;

/// <summary>The quit confirmation: a question, and stay (the default) or quit.</summary>
public static class QuitConfirmLayout
{
    public const string Name = "Quit-Confirm-Game";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 580, 500, "txt-quit-title");
        // Added before the buttons, because their press handlers are methods of this instance.
        var quit = popup.Screen.AddComponent<QuitconfirmGame>();
        var window = popup.Window;
        var message = UiBuilder.Label(window, "txt-quit-message", "", 30, Color.White, 0, 48, 480, 110).Themed(ThemeTags.PopupText).Localized("txt-quit-message");
        message.Wrap = true;
        // Two buttons 230 wide, centred at -130 and 130, leave a 30-unit gap between them.
        var quitButton = ScreenWidgets.WideButton(window, "btn-quit", -130, -140, 230, 100, "txt-quit", quit.OnQuitButtonPressed,
            new() { FontSize = 34 });
        var stayButton = ScreenWidgets.WideButton(window, "btn-stay", 130, -140, 230, 100, "txt-stay", quit.OnStayButtonPressed,
            new() { Primary = true, FontSize = 34 });
        SideBySide.ShareTextSize(quitButton, stayButton);
        return popup.Screen;
    }
}
