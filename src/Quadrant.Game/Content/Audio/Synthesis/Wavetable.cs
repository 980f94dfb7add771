namespace Quadrant.Game.Content.Audio.Synthesis;

/// <summary>
/// One cycle of a waveform built from harmonics, looked up with a 32-bit phase so that voices
/// cost a table read and a multiply per sample instead of a sine call.
/// </summary>
public sealed class Wavetable
{
    public const int Bits = 11;
    public const int Size = 1 << Bits;

    /// <summary>One cycle plus a copy of the first value, so interpolation never wraps.</summary>
    internal float[] Values { get; }

    /// <summary>The amplitudes of harmonics 1, 2, 3…; the cycle is scaled to a peak of 1.</summary>
    public Wavetable(params float[] harmonics)
    {
        var v = new float[Size + 1];
        for (int i = 0; i < Size; i++)
        {
            double x = 2 * Math.PI * i / Size, sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin((h + 1) * x);
            v[i] = (float)sum;
        }
        float peak = 0f;
        for (int i = 0; i < Size; i++) peak = MathF.Max(peak, MathF.Abs(v[i]));
        for (int i = 0; i < Size; i++) v[i] /= peak;
        v[Size] = v[0];
        Values = v;
    }

    public static Wavetable Sine { get; } = new(1f);

    /// <summary>A round, warm tone for pads, bass and soft notes.</summary>
    public static Wavetable Soft { get; } = new(1f, 0.28f, 0.1f, 0.04f);

    /// <summary>A brighter tone for the attack of plucks and bells.</summary>
    public static Wavetable Bright { get; } = new(1f, 0.55f, 0.35f, 0.22f, 0.14f, 0.09f, 0.05f);
}
