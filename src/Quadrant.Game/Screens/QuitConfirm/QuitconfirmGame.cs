using Quadrant.Game.App;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.QuitConfirm;

/// <summary>The quit confirmation that the back key opens on the main menu.</summary>
public sealed class QuitconfirmGame : UIScreen
{
    public void OnStayButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    public void OnQuitButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        GameController.Instance.QuitGame();
    }
}
