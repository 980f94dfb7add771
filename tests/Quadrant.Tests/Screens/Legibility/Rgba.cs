namespace Quadrant.Tests.Screens.Legibility;

/// <summary>A premultiplied colour with channels from 0 to 1, blended as the window's sprite batch blends.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static Rgba Premultiplied(Quadrant.Engine.Color c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Rgba(c.R * a, c.G * a, c.B * a, a);
    }

    /// <summary>This colour drawn over another (premultiplied "source over").</summary>
    public Rgba Over(Rgba below) =>
        new(R + below.R * (1 - A), G + below.G * (1 - A), B + below.B * (1 - A), A + below.A * (1 - A));

    /// <summary>A picture's pixel tinted by the widget's colour, channel by channel.</summary>
    public static Rgba operator *(Rgba texel, Rgba tint) => new(texel.R * tint.R, texel.G * tint.G, texel.B * tint.B, texel.A * tint.A);

    /// <summary>As 0xRRGGBBAA bytes (opaque colours only mean what they show).</summary>
    public uint Packed
    {
        get
        {
            static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
            return Byte(R) << 24 | Byte(G) << 16 | Byte(B) << 8 | Byte(A);
        }
    }

    public override string ToString() => $"#{Packed >> 8:X6}";
}
