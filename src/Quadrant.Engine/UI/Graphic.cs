namespace Quadrant.Engine.UI;

/// <summary>A visible widget: something the renderer draws within its object's rectangle.</summary>
public abstract class Graphic : Component
{
    protected Graphic() => IsGraphic = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget.</summary>
    public bool RaycastTarget { get; set; } = true;
}
