using System.Runtime.CompilerServices;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>Keeps premultiplied pixels only as far as they are covered: a mask.</summary>
internal readonly struct KeepOp(float[] pixels) : IPixelOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Apply(int i, float x, float y, float cover)
    {
        if (cover >= 1f) return;
        pixels[i] *= cover;
        pixels[i + 1] *= cover;
        pixels[i + 2] *= cover;
        pixels[i + 3] *= cover;
    }
}
