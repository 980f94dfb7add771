namespace Quadrant.Desktop.Input;

/// <summary>A pointer a program plays in the mouse's place: read at each poll as the mouse would be.</summary>
public interface IScriptedPointer
{
    /// <summary>Where the pointer is, in window pixels, and whether its button is held.</summary>
    (System.Numerics.Vector2 At, bool Down) Read();
}
