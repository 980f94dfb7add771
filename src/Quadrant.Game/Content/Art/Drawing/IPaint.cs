using Quadrant.Engine;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>The colour (straight, not premultiplied) a fill takes at a pixel.</summary>
public interface IPaint
{
    Color At(float x, float y);
}
