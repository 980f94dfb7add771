/*
 * Projects a pixel onto the line between the two ends and mixes their colours by how far along it
 * lands.
 */
using System.Runtime.CompilerServices;
using Quadrant.Engine;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>From one colour at (x0, y0) to another at (x1, y1), held beyond both ends.</summary>
public readonly struct LinearGradient(float x0, float y0, Color from, float x1, float y1, Color to) : IPaint
{
    private readonly float dx = x1 - x0, dy = y1 - y0;
    /// <summary>
    /// The 1e-6 floor avoids dividing by zero when both ends coincide; dx and dy are then 0, so At
    /// returns the from colour.
    /// </summary>
    private readonly float inverseLength2 = 1f / MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

    public static LinearGradient Vertical(float top, Color from, float bottom, Color to) => new(0, top, from, 0, bottom, to);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y)
    {
        float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) * inverseLength2, 0f, 1f);
        return Tone.Mix(from, to, t);
    }
}
