using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>The coach's icon on the gameplay screen.</summary>
public static class CoachIcons
{
    /// <summary>A light bulb: the glass, its neck and the two rings of the screw base.</summary>
    public static Sprite Hint(string name)
    {
        var p = new IconPen();
        p.Fill(new Circle(64f, 50f, 32f));
        p.Fill(new RoundedBox(48f, 66f, 80f, 88f, 4f));
        p.Fill(new RoundedBox(46f, 92f, 82f, 100f, 4f));
        p.Fill(new RoundedBox(52f, 104f, 76f, 112f, 4f));
        p.Erase(new Capsule(52f, 46f, 64f, 34f, 4f));
        return p.ToSprite(name);
    }
}
