using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Themes;

/// <summary>The theme screen around the theme button; it only needs a way out.</summary>
public sealed class SelectTheme : UIScreen
{
    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }
}
