/*
 * Paints the badge from back to front on a 96 by 96 canvas: dark rim, lighter face set 2 px
 * higher, gloss clipped to that face, then the check.
 */
using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>The green disc with a white check that marks a chosen option.</summary>
public static class BadgePicture
{
    public static Sprite Draw(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.Fill(new Circle(48f, 48f, 46f), Color.FromHex("#22A44B"));
        c.Fill(new Circle(48f, 46f, 43f), LinearGradient.Vertical(3f, Color.FromHex("#6BE07A"), 89f, Color.FromHex("#2DB558")));
        c.Fill(new Clip<Ellipse, Circle>(new Ellipse(48f, 22f, 30f, 14f), new Circle(48f, 46f, 43f)), new Color(1f, 1f, 1f, 0.18f), 6f);
        // The shadow goes first, 2.5 px lower, so the white check covers all but its lower edge.
        Check(c, 2.5f, new Color(0f, 0.3f, 0.1f, 0.22f));
        Check(c, 0f, Color.White);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Both strokes meet at (42, 64 + dy), where their equal round caps form the corner.
    /// </summary>
    private static void Check(PixelCanvas c, float dy, Color colour)
    {
        c.Fill(new Capsule(28f, 50f + dy, 42f, 64f + dy, 6.5f), colour);
        c.Fill(new Capsule(42f, 64f + dy, 69f, 34f + dy, 6.5f), colour);
    }
}
