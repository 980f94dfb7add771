using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quadrant.Desktop.Input;

/// <summary>Hands each key to two handlers, as the window's own key event does for everyone listening.</summary>
public sealed class KeyHandlerPair(IKeyHandler first, IKeyHandler second) : IKeyHandler
{
    public void OnKey(Keys key, bool down)
    {
        first.OnKey(key, down);
        second.OnKey(key, down);
    }
}
