using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>The icon of the Controls page.</summary>
public static class ControlIcons
{
    /// <summary>A gamepad: a solid body with two grips, a cross cut out on the left and two buttons on the right.</summary>
    public static Sprite Gamepad(string name)
    {
        var p = new IconPen();
        p.Fill(new RoundedBox(14f, 36f, 114f, 84f, 22f));
        p.Fill(new Circle(34f, 82f, 20f));
        p.Fill(new Circle(94f, 82f, 20f));
        p.Erase(new RoundedBox(26f, 55f, 52f, 65f, 2.5f));
        p.Erase(new RoundedBox(34f, 47f, 44f, 73f, 2.5f));
        p.Erase(new Circle(86f, 52f, 6.5f));
        p.Erase(new Circle(98f, 66f, 6.5f));
        return p.ToSprite(name);
    }
}
