using System.Runtime.CompilerServices;
using Quadrant.Engine;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>From one colour at the centre to another at the radius and beyond.</summary>
public readonly record struct RadialGradient(float X, float Y, float Radius, Color Inner, Color Outer) : IPaint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float x, float y)
    {
        float dx = x - X, dy = y - Y;
        return Tone.Mix(Inner, Outer, MathF.Min(MathF.Sqrt(dx * dx + dy * dy) / Radius, 1f));
    }
}
