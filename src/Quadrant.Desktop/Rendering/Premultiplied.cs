using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quadrant.Desktop.Rendering;

/// <summary>Turns the game's straight-alpha colours into the premultiplied colours the blend state expects.</summary>
public static class Premultiplied
{
    public static XnaColor From(Quadrant.Engine.Color c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }
}
