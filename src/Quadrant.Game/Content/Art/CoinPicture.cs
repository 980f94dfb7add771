using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>A gold coin: a darker rim, an embossed inner ring and star, and a shine.</summary>
public static class CoinPicture
{
    public static Sprite Draw(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.Fill(new Circle(64f, 64f, 62f), LinearGradient.Vertical(2f, Color.FromHex("#FFD452"), 126f, Color.FromHex("#C27A0A")));
        c.Fill(new Circle(64f, 64f, 52f), LinearGradient.Vertical(12f, Color.FromHex("#E59A12"), 116f, Color.FromHex("#FFD35A")));
        c.Fill(new Circle(64f, 64f, 49f), new RadialGradient(50f, 44f, 70f, Color.FromHex("#FFE58A"), Color.FromHex("#F4AE22")));

        // Embossing: a dark line above and a light line below each raised edge.
        c.Fill(new Ring(64f, 63f, 40f, 2f), Color.FromHex("#D98E12").WithAlpha(0.85f));
        c.Fill(new Ring(64f, 65f, 40f, 1.5f), Color.FromHex("#FFF0B8").WithAlpha(0.8f));
        var star = new Grown<Polygon>(Polygon.Star(64f, 66f, 25f, 11f, 5, -90f), 2.5f);
        c.Fill(new Shifted<Grown<Polygon>>(star, 0f, 2f), Color.FromHex("#FFF0B8").WithAlpha(0.9f));
        c.Fill(new Shifted<Grown<Polygon>>(star, 0f, -1.5f), Color.FromHex("#C98210"));
        c.Fill(star, LinearGradient.Vertical(40f, Color.FromHex("#FFC93C"), 92f, Color.FromHex("#F0A01C")));

        // Shine on the upper left of the rim and a small sparkle.
        c.Fill(new Clip<Ring, Circle>(new Ring(64f, 64f, 57f, 3.5f), new Circle(28f, 24f, 40f)), new Color(1f, 1f, 1f, 0.7f), 2.5f);
        c.Fill(new Rotated<Ellipse>(new Ellipse(44f, 38f, 11f, 5f), 44f, 38f, -45f), new Color(1f, 1f, 1f, 0.45f), 4f);
        c.Fill(new Grown<Polygon>(Polygon.Star(98f, 30f, 9f, 2f, 4, -90f), 0.5f), new Color(1f, 1f, 1f, 0.95f));
        return c.ToSprite(name);
    }
}
