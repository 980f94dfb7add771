/*
 * Builds playback, sound, music and time icons from simple shapes at fixed coordinates, mostly
 * centred near (64, 64) with y growing downwards. Each public method makes its own IconPen, draws
 * on it and returns its sprite, so icons share no state. Order matters: an erase cuts only what is
 * already drawn. The on and off versions of sound and music start from the same private helper, so
 * a change there alters both.
 */
using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;

namespace Quadrant.Game.Content.Art;

/// <summary>Icons for playing, pausing, sound, music, video and time.</summary>
public static class MediaIcons
{
    public static Sprite Play(string name)
    {
        var p = new IconPen();
        // Growing the triangle by 6 rounds its corners and also enlarges it, so the drawn edge
        // lies outside these points.
        p.Fill(new Grown<Polygon>(new Polygon(44f, 30f, 44f, 98f, 100f, 64f), 6f));
        return p.ToSprite(name);
    }

    public static Sprite Pause(string name)
    {
        var p = new IconPen();
        // With a half-width of 10 the bars cover x 36 to 56 and 72 to 92, symmetrical about 64.
        p.Fill(new Capsule(46f, 32f, 46f, 96f, 10f));
        p.Fill(new Capsule(82f, 32f, 82f, 96f, 10f));
        return p.ToSprite(name);
    }

    /// <summary>A circular arrow turning clockwise, open at the top right.</summary>
    public static Sprite Replay(string name)
    {
        var p = new IconPen();
        // The sweep runs clockwise from 5 to 270 degrees and ends at (62, 32), the height of the
        // arrowhead's tip; move one and the other must follow.
        p.Fill(new Arc(62f, 68f, 36f, IconPen.HalfStroke, 5f, 265f));
        p.Fill(new Grown<Polygon>(new Polygon(59f, 18f, 85f, 32f, 59f, 46f), 3f));
        return p.ToSprite(name);
    }

    /// <summary>A video camera with a play mark cut into its body.</summary>
    public static Sprite Video(string name)
    {
        var p = new IconPen();
        p.Fill(new RoundedBox(16f, 36f, 84f, 92f, 14f));
        p.Fill(new Grown<Polygon>(new Polygon(90f, 56f, 110f, 44f, 110f, 84f, 90f, 72f), 3f));
        // Must come after the body is filled, or there would be nothing to cut.
        p.Erase(new Grown<Polygon>(new Polygon(42f, 52f, 42f, 76f, 61f, 64f), 2f));
        return p.ToSprite(name);
    }

    /// <summary>A stopwatch: dial, crown, side button and one hand.</summary>
    public static Sprite Timer(string name)
    {
        var p = new IconPen();
        p.Fill(new Ring(64f, 70f, 36f, IconPen.HalfStroke));
        p.Line(64f, 22f, 64f, 30f);
        p.Line(52f, 20f, 76f, 20f);
        p.Line(94f, 36f, 100f, 30f);
        p.Line(64f, 70f, 64f, 50f);
        p.Fill(new Circle(64f, 70f, 7f));
        return p.ToSprite(name);
    }

    public static Sprite SoundOn(string name)
    {
        var p = new IconPen();
        Speaker(p);
        // Both waves are centred on the speaker's front edge at x 58 and open evenly about the
        // horizontal: -48 to 48 degrees here, -45 to 45 for the outer one.
        p.Fill(new Arc(58f, 64f, 22f, IconPen.HalfStroke, -48f, 96f));
        p.Fill(new Arc(58f, 64f, 42f, IconPen.HalfStroke, -45f, 90f));
        return p.ToSprite(name);
    }

    public static Sprite SoundOff(string name)
    {
        var p = new IconPen();
        Speaker(p);
        p.Line(80f, 50f, 106f, 78f);
        p.Line(106f, 50f, 80f, 78f);
        return p.ToSprite(name);
    }

    /// <summary>Two beamed eighth notes.</summary>
    public static Sprite MusicOn(string name)
    {
        var p = new IconPen();
        Notes(p);
        return p.ToSprite(name);
    }

    /// <summary>The notes struck through; a gap on the upper side of the stroke keeps it readable.</summary>
    public static Sprite MusicOff(string name)
    {
        var p = new IconPen();
        Notes(p);
        // The half-plane's edge runs along the stroke's own diagonal, so only one side is cleared,
        // 4 beyond the stroke. Erasing before the line is drawn keeps the stroke whole.
        p.Erase(new Clip<Capsule, HalfPlane>(new Capsule(22f, 22f, 106f, 106f, IconPen.HalfStroke + 4f), new HalfPlane(64f, 64f, -1f, 1f)));
        p.Line(24f, 24f, 104f, 104f);
        return p.ToSprite(name);
    }

    private static void Speaker(IconPen p) =>
        p.Fill(new Grown<Polygon>(new Polygon(20f, 52f, 36f, 52f, 58f, 32f, 58f, 96f, 36f, 76f, 20f, 76f), 4f));

    private static void Notes(IconPen p)
    {
        p.Fill(new Rotated<Ellipse>(new Ellipse(38f, 94f, 15f, 11f), 38f, 94f, -22f));
        p.Fill(new Rotated<Ellipse>(new Ellipse(84f, 88f, 15f, 11f), 84f, 88f, -22f));
        p.Fill(new Capsule(49f, 92f, 49f, 34f, 5f));
        p.Fill(new Capsule(95f, 86f, 95f, 24f, 5f));
        // The beam hides the round stem tops: at x 49 it starts near y 27, while that stem's cap
        // reaches y 29.
        p.Fill(new Grown<Polygon>(new Polygon(46f, 28f, 98f, 16f, 98f, 32f, 46f, 44f), 2f));
    }
}
