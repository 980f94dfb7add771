using System.Runtime.CompilerServices;
using Quadrant.Engine;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Mixing colours: lighter and darker versions for bevels and shading, and blends for gradients.</summary>
public static class Tone
{
    /// <summary>From <paramref name="a"/> at 0 to <paramref name="b"/> at 1; inlined because gradients call it for every pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color Lighter(Color c, float t) => new(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);

    public static Color Darker(Color c, float t) => new(c.R * (1f - t), c.G * (1f - t), c.B * (1f - t), c.A);
}
