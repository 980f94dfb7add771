using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;
using static Quadrant.Game.Content.Art.Drawing.Shapes;

namespace Quadrant.Game.Content.Art;

/// <summary>
/// The tutorial's pointing hand: a white hand with a dark outline and a soft shadow, the index
/// finger leaning up and to the left.
/// </summary>
public static class HandPicture
{
    public const int Size = 160;

    /// <summary>Where the tip of the index finger (the point that touches) is, in pixels from the sprite's top-left corner.</summary>
    public const float FingertipX = 26f, FingertipY = 31f;

    private const float Lean = -25f, PivotX = 95f, PivotY = 104f, MoveX = -4f, MoveY = -2f;
    private const float OutlineWidth = 5f;

    public static Sprite Draw(string name)
    {
        // The hand is laid out upright, then leaned as a whole.
        var palm = Merge(new RoundedBox(54f, 80f, 136f, 140f, 26f), new Capsule(60f, 114f, 38f, 96f, 11f));
        var folded = Merge(new Capsule(90f, 72f, 90f, 98f, 12f),
            Merge(new Capsule(112f, 78f, 112f, 102f, 11f), new Capsule(131f, 88f, 131f, 106f, 9.5f)));
        var hand = Lay(Merge(Merge(palm, new Capsule(66f, 24f, 66f, 92f, 12f)), folded));
        var outlined = Grow(hand, OutlineWidth);

        var c = new PixelCanvas(Size, Size);
        c.Fill(Shift(outlined, 5f, 7f), new Color(0f, 0f, 0f, 0.28f), 12f);
        c.Fill(outlined, Color.FromHex("#2B3142"));
        c.Fill(hand, LinearGradient.Vertical(20f, Color.White, 150f, Color.FromHex("#E2E8F2")));

        // Creases between the folded fingers and along the thumb, and a nail on the fingertip.
        var crease = Color.FromHex("#2B3142").WithAlpha(0.6f);
        c.Fill(Lay(new Capsule(78.5f, 78f, 78.5f, 98f, 1.8f)), crease);
        c.Fill(Lay(new Capsule(101f, 84f, 101f, 102f, 1.8f)), crease);
        c.Fill(Lay(new Capsule(122f, 92f, 122f, 106f, 1.8f)), crease);
        c.Fill(Lay(new Capsule(58f, 104f, 70f, 114f, 1.8f)), crease);
        c.Fill(Lay(new RoundedBox(59.5f, 16f, 72.5f, 31f, 6f)), Color.FromHex("#DCE3EF"));
        return c.ToSprite(name);
    }

    private static Shifted<Rotated<T>> Lay<T>(T shape) where T : struct, IShape =>
        Shift(Rotate(shape, PivotX, PivotY, Lean), MoveX, MoveY);
}
