using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Pages;

/// <summary>A page of text in a popup (what is new, how pieces are dealt): it only closes.</summary>
public sealed class InfoPage : UIScreen
{
    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }
}
