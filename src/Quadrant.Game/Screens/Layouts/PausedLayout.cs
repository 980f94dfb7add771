/*
 * Builds the pause popup from three stacked buttons and a group of sound switches. The buttons
 * receive null where a press handler could go, so their names are what tells them apart for any
 * code that looks them up.
 */
using Quadrant.Engine;

namespace Quadrant.Game.Screens.Layouts;

/// <summary>The pause screen: resume ("btn-close"), restart ("btn-reset"), home ("btn-home") and the sound switches.</summary>
public static class PausedLayout
{
    public const string Name = "Paused";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 560, 720, "txt-paused");
        var window = popup.Window;
        ScreenWidgets.WideButton(window, "btn-close", 0, 150, 420, 110, true, "icon-play", "txt-resume", null, 40);
        ScreenWidgets.WideButton(window, "btn-reset", 0, 22, 420, 100, false, "icon-replay", "txt-restart", null, 34);
        ScreenWidgets.WideButton(window, "btn-home", 0, -98, 420, 100, false, "icon-home", "txt-home", null, 34);
        ScreenWidgets.SoundSwitches(window, -240, 150, 96, labels: false);
        return popup.Screen;
    }
}
