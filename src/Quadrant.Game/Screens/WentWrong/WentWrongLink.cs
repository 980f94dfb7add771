using Quadrant.Engine;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.WentWrong;

/// <summary>The game-over card's way to "Where did it go wrong?": opens the popup over the card.</summary>
public sealed class WentWrongLink : Component
{
    public void OnWentWrongButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.wentWrongScreen.Activate();
    }
}
