using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens.Pause;

/// <summary>
/// The pause screen: resume ("btn-close"), restart ("btn-reset"), home ("btn-home"), the accessibility and
/// controls pages and the sound switches.
/// It draws above the gameplay screen on a layer of its own, because the pause button shows it without
/// bringing it to the front.
/// </summary>
public static class PausedLayout
{
    public const string Name = "Paused";

    /// <summary>Above the gameplay screen, a held shape and the score popup; below a rewarded video.</summary>
    public const int SortingOrder = 30;

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 560, 880, "txt-paused");
        var layer = popup.Screen.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = SortingOrder;
        var paused = popup.Screen.AddComponent<PausedScreen>();
        var window = popup.Window;
        ScreenWidgets.WideButton(window, "btn-close", 0, 245, 420, 110, "txt-resume", paused.OnCloseButtonPressed,
            new() { Primary = true, Icon = "icon-play", FontSize = 40 });
        var reset = ScreenWidgets.WideButton(window, "btn-reset", 0, 120, 420, 100, "txt-restart", paused.OnResetButtonPressed,
            new() { Icon = "icon-replay", FontSize = 34 });
        var home = ScreenWidgets.WideButton(window, "btn-home", 0, 5, 420, 100, "txt-home", paused.OnHomeButtonPressed,
            new() { Icon = "icon-home", FontSize = 34 });
        // The player's own settings, reachable without leaving the game; the pages open above the pause.
        var accessibility = ScreenWidgets.WideButton(window, "btn-accessibility", 0, -110, 420, 100, "txt-accessibility", paused.OnAccessibilityButtonPressed,
            new() { Icon = "icon-settings", FontSize = 34 });
        var controls = ScreenWidgets.WideButton(window, "btn-controls", 0, -225, 420, 100, "txt-controls", paused.OnControlsButtonPressed,
            new() { Icon = "icon-controls", FontSize = 34 });
        // The like buttons under the larger Resume read at one size.
        SideBySide.ShareTextSize(reset, home, accessibility, controls);
        ScreenWidgets.SoundSwitches(window, -345, 150, 96, labels: false);
        return popup.Screen;
    }
}
