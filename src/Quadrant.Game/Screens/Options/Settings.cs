using Quadrant.Game.App;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Options;

/// <summary>The settings screen: sound and music switches, language, theme and the review page.</summary>
public sealed class Settings : UIScreen
{
    public void OnRateButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        World.Platform.OpenUrl(GameInfo.ReviewURL);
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

    public void OnSelectThemeButtonPressed()
    {
        if (!ButtonPress.Granted()) return;
        StackManager.Instance.selectThemeScreen.Activate();
        SceneObject.Deactivate();
    }
}
