using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Menu;

/// <summary>The main menu: Play leads to the mode selection.</summary>
public sealed class MainScreen : UIScreen
{
    public void OnPlayButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.selectModeScreen.Activate();
    }
}
