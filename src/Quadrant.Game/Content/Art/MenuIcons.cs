using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>Icons of the menus: language, rating, sharing, messages, rankings, statistics, themes.</summary>
public static class MenuIcons
{
    /// <summary>A globe: outline, one meridian, the equator and two parallels.</summary>
    public static Sprite Language(string name)
    {
        const float thin = 4.5f;
        var p = new IconPen();
        var globe = new Circle(64f, 64f, 44f);
        p.Fill(new Ring(64f, 64f, 44f, IconPen.HalfStroke));
        p.Fill(new Clip<Outline<Ellipse>, Circle>(new Outline<Ellipse>(new Ellipse(64f, 64f, 19f, 44f), thin), globe));
        p.Fill(new Capsule(64f, 20f, 64f, 108f, thin));
        p.Fill(new Clip<Capsule, Circle>(new Capsule(10f, 64f, 118f, 64f, thin), globe));
        p.Fill(new Clip<Capsule, Circle>(new Capsule(10f, 42f, 118f, 42f, thin), globe));
        p.Fill(new Clip<Capsule, Circle>(new Capsule(10f, 86f, 118f, 86f, thin), globe));
        return p.ToSprite(name);
    }

    public static Sprite Rate(string name)
    {
        var p = new IconPen();
        p.Fill(new Grown<Polygon>(Polygon.Star(64f, 68f, 46f, 20f, 5, -90f), 4f));
        return p.ToSprite(name);
    }

    /// <summary>Three linked nodes.</summary>
    public static Sprite Share(string name)
    {
        var p = new IconPen();
        p.Fill(new Capsule(38f, 64f, 90f, 34f, 5f));
        p.Fill(new Capsule(38f, 64f, 90f, 94f, 5f));
        p.Fill(new Circle(90f, 34f, 14f));
        p.Fill(new Circle(38f, 64f, 14f));
        p.Fill(new Circle(90f, 94f, 14f));
        return p.ToSprite(name);
    }

    /// <summary>An envelope.</summary>
    public static Sprite Messages(string name)
    {
        var p = new IconPen();
        p.Outline(new RoundedBox(22f, 32f, 106f, 96f, 12f));
        p.Line(34f, 47f, 64f, 70f, 94f, 47f);
        return p.ToSprite(name);
    }

    /// <summary>A podium of three blocks with a star over the winner's.</summary>
    public static Sprite Leaderboard(string name)
    {
        var p = new IconPen();
        p.Fill(new RoundedBox(16f, 70f, 45f, 110f, 6f));
        p.Fill(new RoundedBox(49f, 52f, 79f, 110f, 6f));
        p.Fill(new RoundedBox(83f, 82f, 112f, 110f, 6f));
        p.Fill(new Grown<Polygon>(Polygon.Star(64f, 30f, 15f, 6.5f, 5, -90f), 2f));
        return p.ToSprite(name);
    }

    /// <summary>A bar chart rising to the right over a base line.</summary>
    public static Sprite Stats(string name)
    {
        var p = new IconPen();
        p.Line(22f, 104f, 106f, 104f);
        p.Fill(new Capsule(36f, 86f, 36f, 66f, 9f));
        p.Fill(new Capsule(64f, 86f, 64f, 44f, 9f));
        p.Fill(new Capsule(92f, 86f, 92f, 24f, 9f));
        return p.ToSprite(name);
    }

    /// <summary>A cup with two handles on a stem and base.</summary>
    public static Sprite Trophy(string name)
    {
        var p = new IconPen();
        p.Fill(new Merge<RoundedBox, Circle>(new RoundedBox(36f, 18f, 92f, 48f, 4f), new Circle(64f, 46f, 28f)));
        p.Fill(new Arc(36f, 42f, 14f, 5f, 90f, 180f));
        p.Fill(new Arc(92f, 42f, 14f, 5f, 270f, 180f));
        p.Fill(new RoundedBox(58f, 70f, 70f, 94f, 2f));
        p.Fill(new RoundedBox(40f, 92f, 88f, 110f, 6f));
        return p.ToSprite(name);
    }

    /// <summary>A painter's palette with four paint wells and a thumb hole cut out.</summary>
    public static Sprite Theme(string name)
    {
        var p = new IconPen();
        p.Fill(new Cutout<Ellipse, Circle>(new Ellipse(64f, 64f, 50f, 44f), new Circle(88f, 90f, 13f)));
        p.Erase(new Circle(42f, 52f, 9f));
        p.Erase(new Circle(66f, 38f, 9f));
        p.Erase(new Circle(90f, 52f, 9f));
        p.Erase(new Circle(44f, 80f, 9f));
        return p.ToSprite(name);
    }
}
