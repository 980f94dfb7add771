using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Help;

/// <summary>A mode's help popup: its close buttons, and the news that it has closed.</summary>
public sealed class HelpPopup : Component, IDefaultFocus
{
    /// <summary>"Got it": the first Enter closes the help.</summary>
    public Button? DefaultButton => SceneObject.FindDeep("btn-got-it")?.GetComponent<Button>();

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    // Whenever the popup goes away, the game may go on: the timer runs again and the tutorial may follow.
    protected override void OnDisabled()
    {
        if (GamePlay.Exists) GamePlay.Instance.OnHelpPopupClosed();
    }
}
