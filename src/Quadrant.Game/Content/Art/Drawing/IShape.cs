namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>
/// A shape given by its signed distance in pixels: negative inside, zero on the edge, positive
/// outside. The distance must never claim more than the truth: a point reported d pixels away
/// from the edge really is at least that far from it. The canvas relies on this to skip whole
/// tiles that lie clearly inside or outside. Shapes are small structs so that the canvas loops
/// are specialised for each one and never box.
/// </summary>
public interface IShape
{
    float Distance(float x, float y);

    Bounds Bounds { get; }
}
