/*
 * Ignores the position, which lets PixelCanvas.Fill treat a plain colour as a paint.
 */
using System.Runtime.CompilerServices;
using Quadrant.Engine;

namespace Quadrant.Game.Content.Art.Drawing;

public readonly record struct SolidPaint(Color Color) : IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y) => Color;
}
