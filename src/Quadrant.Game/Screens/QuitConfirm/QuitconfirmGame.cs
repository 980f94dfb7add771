using Quadrant.Game.App;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.QuitConfirm;

/// <summary>The quit confirmation that the back key opens on the main menu.</summary>
public sealed class QuitconfirmGame : UIScreen
{
    public void OnStayButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        SceneObject.Deactivate();
    }

    public void OnQuitButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        GameController.Instance.QuitGame();
    }
}
