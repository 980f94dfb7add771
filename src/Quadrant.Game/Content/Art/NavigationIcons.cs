/*
 * Draws the navigation and confirmation icons, each on its own IconPen with y growing downwards,
 * and returns the pen's sprite under the given name. Most are strokes through a list of x, y
 * pairs; the padlock and gear fill a body first and then erase holes from it. The gear alone
 * computes its outline, through a local helper that appends points to an array.
 */
using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>Icons for moving between screens and confirming: home, back, close, check, lock, settings.</summary>
public static class NavigationIcons
{
    public static Sprite Home(string name)
    {
        var p = new IconPen();
        p.Line(20f, 62f, 64f, 22f, 108f, 62f);
        p.Line(36f, 56f, 36f, 106f, 92f, 106f, 92f, 56f);
        p.Fill(new RoundedBox(54f, 76f, 74f, 108f, 5f));
        return p.ToSprite(name);
    }

    public static Sprite Back(string name)
    {
        var p = new IconPen();
        p.Line(102f, 64f, 30f, 64f);
        p.Line(62f, 32f, 28f, 64f, 62f, 96f);
        return p.ToSprite(name);
    }

    public static Sprite Close(string name)
    {
        var p = new IconPen();
        p.Line(36f, 36f, 92f, 92f);
        p.Line(92f, 36f, 36f, 92f);
        return p.ToSprite(name);
    }

    public static Sprite Check(string name)
    {
        var p = new IconPen();
        p.Line(28f, 66f, 52f, 90f, 100f, 40f);
        return p.ToSprite(name);
    }

    /// <summary>A padlock with its keyhole cut out.</summary>
    public static Sprite Lock(string name)
    {
        var p = new IconPen();
        p.Fill(new Arc(64f, 50f, 22f, IconPen.HalfStroke, 180f, 180f));
        // The legs start where the half-circle ends, at x 64 ± 22, and run to y 62, past the
        // body's top at 58, so no gap shows.
        p.Line(42f, 50f, 42f, 62f);
        p.Line(86f, 50f, 86f, 62f);
        p.Fill(new RoundedBox(28f, 58f, 100f, 112f, 12f));
        p.Erase(new Circle(64f, 80f, 8f));
        p.Erase(new Capsule(64f, 82f, 64f, 97f, 4f));
        return p.ToSprite(name);
    }

    /// <summary>A gear with eight rounded teeth and a hole.</summary>
    public static Sprite Settings(string name)
    {
        const int teeth = 8;
        const float body = 35f, tip = 46f;
        // Five points per tooth with two coordinates each give 80 floats, which the loop fills
        // exactly; spare entries would stay zero and pull the outline to the corner.
        var pts = new float[teeth * 5 * 2];
        int k = 0;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 360f / teeth;
            Add(pts, ref k, body, a - 15f);
            Add(pts, ref k, tip, a - 9f);
            Add(pts, ref k, tip, a + 9f);
            Add(pts, ref k, body, a + 15f);
            // Halfway to the next tooth, which begins at a + 30, this extra point keeps the valley
            // on the body radius instead of a straight chord.
            Add(pts, ref k, body, a + 22.5f);
        }
        var p = new IconPen();
        p.Fill(new Grown<Polygon>(new Polygon(pts), 3f));
        p.Erase(new Circle(64f, 64f, 15f));
        return p.ToSprite(name);

        static void Add(float[] pts, ref int k, float r, float degrees)
        {
            float a = degrees * (MathF.PI / 180f);
            pts[k++] = 64f + MathF.Cos(a) * r;
            pts[k++] = 64f + MathF.Sin(a) * r;
        }
    }
}
