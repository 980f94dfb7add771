namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>What the canvas does to one pixel (at float index <c>index</c>, centre x, y) given how much of it a shape covers.</summary>
internal interface IPixelOp
{
    void Apply(int index, float x, float y, float cover);
}
