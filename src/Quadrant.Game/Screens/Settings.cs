/*
 * Handles the presses of the settings screen's buttons. Each handler first asks
 * InputManager.canInput and, when refused, returns before any sound or change of screen. The
 * language and theme pages take the place of the settings, while the Controls page opens above
 * them.
 */
using Quadrant.Game.App;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens;

/// <summary>The settings screen: sound and music switches, language, theme, controls and the review page.</summary>
public sealed class Settings : UIScreen
{
    public void OnRateButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        World.Platform.OpenUrl(GameInfo.ReviewURL);
    }

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        SceneObject.Deactivate();
    }

    public void OnSelectLanguageButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        // The language page is activated before this screen goes; closing it deactivates only that
        // page, so the settings do not come back by themselves.
        StackManager.Instance.selectLanguageScreen.Activate();
        SceneObject.Deactivate();
    }

    /// <summary>Opens the Controls page above the settings, which stay open below it.</summary>
    public void OnControlsButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.controlsScreen.Activate();
    }

    public void OnSelectThemeButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        StackManager.Instance.selectThemeScreen.Activate();
        SceneObject.Deactivate();
    }
}
