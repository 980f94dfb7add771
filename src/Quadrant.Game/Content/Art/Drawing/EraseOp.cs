/*
 * Scales all four channels by the same factor, which keeps them premultiplied; PixelCanvas.Cover
 * calls it for each pixel whose cover is above 0.
 */
using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Fades premultiplied pixels towards transparency by cover × strength.</summary>
internal readonly struct EraseOp(float[] pixels, float strength) : IPixelOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Apply(int i, float x, float y, float cover)
    {
        float keep = 1f - cover * strength;
        pixels[i] *= keep;
        pixels[i + 1] *= keep;
        pixels[i + 2] *= keep;
        pixels[i + 3] *= keep;
    }
}
