using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quadrant.Desktop.Input;

/// <summary>Something that reacts to keyboard keys going down and up, whichever way they were read.</summary>
public interface IKeyHandler
{
    void OnKey(Keys key, bool down);
}
