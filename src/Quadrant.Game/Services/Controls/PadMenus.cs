using Quadrant.Engine;
using Quadrant.Game.Screens;

namespace Quadrant.Game.Services.Controls;

/// <summary>The pad's back key: Start everywhere (it pauses a game), and B on every screen but the game, where B handles shapes.</summary>
public static class PadMenus
{
    public static bool BackPressed(InputState input, StackManager stack)
    {
        var pad = input.Pad;
        if (pad.Pressed(PadButtons.Start)) return true;
        if (!pad.Pressed(PadButtons.B)) return false;
        var top = stack.ShownTop();
        return top == null || top != stack.gamePlayScreen;
    }
}
