using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Menu;

/// <summary>The main menu: Play leads to the mode selection.</summary>
public sealed class MainScreen : UIScreen
{
    public void OnPlayButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.selectModeScreen.Activate();
    }
}
