/*
 * Turns the paint's straight colour into premultiplied form while blending, so only the new colour
 * is multiplied by its alpha.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Composites paint over premultiplied pixels ("over"), weighted by cover.</summary>
internal readonly struct PaintOp<TPaint>(float[] pixels, TPaint paint) : IPixelOp where TPaint : struct, IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Apply(int i, float x, float y, float cover)
    {
        var c = paint.At(x, y);
        float a = c.A * cover;
        if (a <= 0f) return;
        // Opaque white at cover 0.5 over a clear pixel stores 0.5 in all four channels.
        float keep = 1f - a;
        pixels[i] = c.R * a + pixels[i] * keep;
        pixels[i + 1] = c.G * a + pixels[i + 1] * keep;
        pixels[i + 2] = c.B * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }
}
