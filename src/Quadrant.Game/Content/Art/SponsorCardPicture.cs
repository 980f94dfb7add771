/*
 * Paints one fixed abstract card by layering translucent shapes over a diagonal gradient. Later
 * fills cover earlier ones, so the order of calls sets the depth. Several shapes run past the
 * card's edge on purpose, and the final KeepInside trims everything to its rounded outline.
 */
using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;
using static Quadrant.Game.Content.Art.Drawing.Shapes;

namespace Quadrant.Game.Content.Art;

/// <summary>The picture shown as the simulated rewarded video: a bright abstract card.</summary>
public static class SponsorCardPicture
{
    /// <summary>
    /// The card and its base gradient follow these sizes, but the shapes on it use fixed pixel
    /// positions and would not move with them.
    /// </summary>
    public const int Width = 512, Height = 320;

    public static Sprite Draw(string name)
    {
        var c = new PixelCanvas(Width, Height);
        var card = new RoundedBox(0f, 0f, Width, Height, 28f);
        c.Fill(card, new LinearGradient(0f, 0f, Color.FromHex("#5B4BF5"), Width, Height, Color.FromHex("#FF5F9E")));
        // The gradient reaches zero alpha at radius 260, the circle's own radius, so the glow has
        // no visible rim.
        c.Fill(new Circle(470f, 330f, 260f), new RadialGradient(470f, 330f, 260f, Color.FromHex("#FFB35C").WithAlpha(0.9f), Color.FromHex("#FFB35C").WithAlpha(0f)), 2f);

        c.Fill(new Circle(408f, 62f, 112f), new Color(1f, 0.82f, 0.4f, 0.9f), 2f);
        c.Fill(Rotate(new RoundedBox(40f, 170f, 200f, 330f, 40f), 120f, 250f, 18f), Color.FromHex("#2FD3C3").WithAlpha(0.88f), 2f);
        c.Fill(new Circle(250f, 150f, 74f), new Color(1f, 1f, 1f, 0.2f), 2f);
        c.Fill(new Capsule(300f, 262f, 470f, 222f, 32f), Color.FromHex("#FF7F50").WithAlpha(0.92f), 2f);
        c.Fill(Rotate(new RoundedBox(200f, 30f, 290f, 120f, 22f), 245f, 75f, -14f), Color.FromHex("#7CE0FF").WithAlpha(0.75f), 2f);
        c.Fill(new Ring(86f, 78f, 34f, 7f), new Color(1f, 1f, 1f, 0.75f), 2f);
        c.Fill(new Circle(338f, 150f, 14f), new Color(1f, 1f, 1f, 0.85f), 2f);
        c.Fill(new Circle(160f, 120f, 9f), new Color(1f, 1f, 1f, 0.7f), 2f);
        c.Fill(new Circle(452f, 160f, 7f), new Color(1f, 1f, 1f, 0.7f), 2f);
        c.Fill(Grow(Polygon.Star(300f, 60f, 16f, 6f, 4, -90f), 1f), new Color(1f, 1f, 1f, 0.9f));

        // A soft light across the top makes it read as a glossy card.
        c.Fill(card, LinearGradient.Vertical(0f, new Color(1f, 1f, 1f, 0.18f), Height * 0.5f, new Color(1f, 1f, 1f, 0f)));
        // Has to stay last, since a fill made after it could spill over the rounded corners again.
        c.KeepInside(card, 2f);
        return c.ToSprite(name);
    }
}
