using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>White discs, rings, a fade and a single pixel, tinted wherever they are used.</summary>
public static class PlainPictures
{
    public static Sprite Circle(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new Circle(64f, 64f, 63f), Color.White);
        return c.ToSprite(name);
    }

    public static Sprite Ring(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new Ring(64f, 64f, 58f, 5f), Color.White);
        return c.ToSprite(name);
    }

    /// <summary>A thin circle reaching the picture's edge: the keyboard focus frame around a round button.</summary>
    public static Sprite FocusCircle(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new Ring(64f, 64f, 61f, 3f), Color.White);
        return c.ToSprite(name);
    }

    /// <summary>White from fully opaque at the top to fully transparent at the bottom.</summary>
    public static Sprite Gradient(string name)
    {
        var c = new PixelCanvas(64, 256);
        c.Fill(new RoundedBox(-2f, -2f, 66f, 258f, 0f), LinearGradient.Vertical(0.5f, Color.White, 255.5f, Color.White.WithAlpha(0f)));
        return c.ToSprite(name);
    }

    public static Sprite Pixel(string name) => new(name, 1, 1, [255, 255, 255, 255]);
}
