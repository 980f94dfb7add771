using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Screens.Notices;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Options;

/// <summary>The settings screen: sound and music switches, language, theme and the review page.</summary>
public sealed class Settings : UIScreen
{
    public void OnRateButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        bool opened = World.Platform.OpenUrl(GameInfo.ReviewURL);
        // Without a network (or with no review page set) nothing would appear: the player is told so.
        if (!opened || World.Platform.InternetReachability == NetworkReachability.NotReachable)
            MenuNotice.Instance.Show("txt-rate-offline");
    }

    public void OnDealingButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.dealingScreen.Activate();
    }

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    public void OnSelectLanguageButtonPressed()
    {
        if (!ButtonPress.Granted()) return;
        StackManager.Instance.selectLanguageScreen.Activate();
        SceneObject.Deactivate();
    }

    public void OnAccessibilityButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        var page = StackManager.Instance.accessibilityScreen;
        page.GetRequiredComponent<Accessibility.AccessibilityScreen>().returnsToSettings = true;
        page.Activate();
        SceneObject.Deactivate();
    }

    /// <summary>Opens the Controls page above the settings, which stay open below it.</summary>
    public void OnControlsButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.controlsScreen.Activate();
    }

    public void OnSelectThemeButtonPressed()
    {
        if (!ButtonPress.Granted()) return;
        StackManager.Instance.selectThemeScreen.Activate();
        SceneObject.Deactivate();
    }
}
