using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// White 9-slice pieces for panels, buttons, shadows, outlines and bars. They are drawn at two
/// pixels per canvas unit, so a 40 px corner shows as 20 units.
/// </summary>
public static class PanelPictures
{
    public const float PixelsPerUnit = 2f;

    public static Sprite Panel(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new RoundedBox(0f, 0f, 128f, 128f, 40f), Color.White);
        return c.ToSlicedSprite(name, 44, PixelsPerUnit);
    }

    public static Sprite PanelSmall(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(new RoundedBox(0f, 0f, 64f, 64f, 20f), Color.White);
        return c.ToSlicedSprite(name, 24, PixelsPerUnit);
    }

    /// <summary>
    /// A white body over a slightly darker bottom lip, so it reads as something to press. The
    /// body's corners are a little tighter than the lip's so that its lower corners end inside
    /// the bottom border, clear of the rows that stretch.
    /// </summary>
    public static Sprite Button(string name)
    {
        var c = new PixelCanvas(128, 96);
        c.Fill(new RoundedBox(0f, 0f, 128f, 96f, 36f), new Color(0.8f, 0.8f, 0.82f));
        c.Fill(new RoundedBox(0f, 0f, 128f, 88f, 32f), Color.White);
        return c.ToSlicedSprite(name, 40, PixelsPerUnit);
    }

    /// <summary>Black, fading out over about 24 px on every side; tint it with the alpha the shadow needs.</summary>
    public static Sprite Shadow(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new RoundedBox(14f, 14f, 114f, 114f, 30f), Color.Black, 24f);
        return c.ToSlicedSprite(name, 56, PixelsPerUnit);
    }

    public static Sprite Outline(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new Outline<RoundedBox>(new RoundedBox(2f, 2f, 126f, 126f, 38f), 2f), Color.White);
        return c.ToSlicedSprite(name, 44, PixelsPerUnit);
    }

    /// <summary>
    /// The keyboard focus frame around a button: its corners follow a button's corners from a little
    /// way outside them, with a line about as thick as the focus bars.
    /// </summary>
    public static Sprite FocusFrame(string name)
    {
        var c = new PixelCanvas(160, 160);
        c.Fill(new Outline<RoundedBox>(new RoundedBox(6f, 6f, 154f, 154f, 52f), 6f), Color.White);
        return c.ToSlicedSprite(name, 64, PixelsPerUnit);
    }

    /// <summary>
    /// A full capsule, for progress and timer bars. The top and bottom borders stop one pixel short
    /// of the middle, so a bar drawn taller than its caps still has a row to stretch.
    /// </summary>
    public static Sprite Bar(string name)
    {
        var c = new PixelCanvas(64, 32);
        c.Fill(new RoundedBox(0f, 0f, 64f, 32f, 16f), Color.White);
        return c.ToSlicedSprite(name, 16, 15, PixelsPerUnit);
    }
}
