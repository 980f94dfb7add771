using Quadrant.Game.Content.Audio.Synthesis;

namespace Quadrant.Game.Content.Audio;

/// <summary>The few instruments every sound of the game is played on.</summary>
public static class Instruments
{
    /// <summary>A glassy bell: a bright strike over a clean tone, with faint upper partials.</summary>
    public static void Chime(SoundBuffer b, double start, double hz, float amplitude, double ring = 0.22, double length = 0.4)
    {
        b.Tone(Wavetable.Sine, start, length, hz, amplitude, Envelope.Struck(ring, 0.06));
        b.Tone(Wavetable.Bright, start, length * 0.5, hz, amplitude * 0.35f, Envelope.Struck(ring * 0.3, 0.03));
        b.Tone(Wavetable.Sine, start, length * 0.6, hz * 2.76, amplitude * 0.12f, Envelope.Struck(ring * 0.35, 0.03));
        b.Tone(Wavetable.Sine, start, length * 0.4, hz * 5.4, amplitude * 0.05f, Envelope.Struck(ring * 0.2, 0.02));
    }

    /// <summary>A soft plucked string: a bright start that mellows into a round tone.</summary>
    public static void Pluck(SoundBuffer b, double start, double hz, float amplitude, double length = 1.2)
    {
        b.Tone(Wavetable.Bright, start, length * 0.5, hz, amplitude * 0.45f, new Envelope(0.004, 0.12, 0.1));
        b.Tone(Wavetable.Soft, start, length, hz, amplitude * 0.55f, new Envelope(0.006, 0.45, 0.3));
    }

    /// <summary>A mellow held note that swells in and fades out, with a slow chorus from two detuned copies.</summary>
    public static void Pad(SoundBuffer b, double start, double length, double hz, float amplitude, double attack, double release)
    {
        var envelope = new Envelope(attack, 8.0, release);
        b.Tone(Wavetable.Soft, start, length, Pitch.Detune(hz, -5), amplitude * 0.5f, envelope);
        b.Tone(Wavetable.Sine, start, length, Pitch.Detune(hz, 6), amplitude * 0.5f, envelope);
    }

    /// <summary>A gentle sine-like note with a short swell, for signals.</summary>
    public static void Soft(SoundBuffer b, double start, double length, double hz, float amplitude, double decay = 0.4)
    {
        b.Tone(Wavetable.Soft, start, length, hz, amplitude, new Envelope(0.012, decay, Math.Min(0.08, length * 0.4)));
    }

    /// <summary>Tiny high pings scattered over a span: the sparkle on the bigger line clears.</summary>
    public static void Sparkle(SoundBuffer b, double start, double span, int count, float amplitude, uint seed)
    {
        var random = new NoiseSource(seed);
        for (int i = 0; i < count; i++)
        {
            double at = start + span * i / count + 0.02 * random.Next();
            double hz = 3200 + 1400 * random.Next();
            b.Tone(Wavetable.Sine, at, 0.09, hz, amplitude * (0.6f + 0.4f * MathF.Abs(random.Next())), Envelope.Struck(0.025, 0.02));
        }
    }
}
