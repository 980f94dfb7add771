using Quadrant.Engine;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.Pause;

namespace Quadrant.Game.Services.Controls;

/// <summary>
/// The pad's Start and B on the screens: on the game itself they are the game's (B handles shapes, Start
/// presses the pause button); on the pause screen the pause button opened, they resume; anywhere else they
/// are the back key.
/// </summary>
public static class PadMenus
{
    public static bool BackPressed(InputState input, StackManager stack)
    {
        var pad = input.Pad;
        if (!pad.Pressed(PadButtons.Start) && !pad.Pressed(PadButtons.B)) return false;
        var top = stack.ShownTop();
        if (top != null && top == stack.gamePlayScreen) return false;
        if (top != null && top == stack.pauseSceen && !stack.screenStack.Contains(top.Name))
        {
            top.GetComponent<PausedScreen>()?.OnCloseButtonPressed();
            return false;
        }
        return true;
    }
}
