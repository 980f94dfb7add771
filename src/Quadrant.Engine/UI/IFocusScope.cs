namespace Quadrant.Engine.UI;

/// <summary>Tells the keyboard focus which part of the scene takes its keys now (the screen on top).</summary>
public interface IFocusScope
{
    /// <summary>The object whose buttons can hold the focus; none while no button should take keys.</summary>
    SceneObject? FocusRoot { get; }
}
