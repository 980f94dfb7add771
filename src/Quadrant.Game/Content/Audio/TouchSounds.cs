using Quadrant.Engine.Audio;
using Quadrant.Game.Content.Audio.Synthesis;

namespace Quadrant.Game.Content.Audio;

/// <summary>The short sounds of touching things: picking up, placing, a shape that does not fit, buttons, the bomb.</summary>
public static class TouchSounds
{
    public const double EffectPeakDb = -3.0;

    /// <summary>A soft high pop, rising.</summary>
    public static AudioClip Select(string name)
    {
        var b = new SoundBuffer(0.06);
        b.Tone(Wavetable.Sine, 0, 0.06, 620, 1f, Envelope.Struck(0.022, 0.015), endFrequency: 1150);
        b.Tone(Wavetable.Sine, 0, 0.04, 1240, 0.2f, Envelope.Struck(0.012, 0.01), endFrequency: 2000);
        return b.ToClip(name, EffectPeakDb);
    }

    /// <summary>A woody tock: a low body that drops in pitch, a hollow knock above it and a little grain.</summary>
    public static AudioClip Place(string name)
    {
        var b = new SoundBuffer(0.09);
        b.Tone(Wavetable.Sine, 0, 0.09, 240, 1f, Envelope.Struck(0.028, 0.02), endFrequency: 150);
        b.Tone(Wavetable.Sine, 0, 0.05, 720, 0.45f, Envelope.Struck(0.011, 0.015), endFrequency: 640);
        b.Tone(Wavetable.Sine, 0, 0.03, 1530, 0.15f, Envelope.Struck(0.006, 0.01));
        b.Noise(0, 0.02, 0.35f, Envelope.Struck(0.004, 0.008), 600, 4000, seed: 11);
        return b.ToClip(name, EffectPeakDb, fadeIn: 0.001);
    }

    /// <summary>A gentle low "bwoop" that sinks.</summary>
    public static AudioClip NotPlaced(string name)
    {
        var b = new SoundBuffer(0.2);
        b.Tone(Wavetable.Soft, 0, 0.2, 330, 1f, new Envelope(0.015, 0.12, 0.06), endFrequency: 150);
        b.Tone(Wavetable.Sine, 0, 0.2, 660, 0.15f, new Envelope(0.015, 0.06, 0.06), endFrequency: 300);
        return b.ToClip(name, EffectPeakDb);
    }

    /// <summary>The button tick: very short and bright.</summary>
    public static AudioClip Click(string name)
    {
        var b = new SoundBuffer(0.03);
        b.Tone(Wavetable.Sine, 0, 0.03, 1900, 1f, Envelope.Struck(0.007, 0.01), endFrequency: 1500);
        b.Noise(0, 0.01, 0.3f, Envelope.Struck(0.002, 0.004), 2500, 9000, seed: 5);
        return b.ToClip(name, EffectPeakDb, fadeIn: 0.0005, fadeOut: 0.005);
    }

    /// <summary>The bomb counter's tick: a small dry clock tick.</summary>
    public static AudioClip BombTick(string name)
    {
        var b = new SoundBuffer(0.05);
        b.Tone(Wavetable.Sine, 0, 0.05, 1250, 1f, Envelope.Struck(0.01, 0.01));
        b.Tone(Wavetable.Sine, 0, 0.03, 2650, 0.35f, Envelope.Struck(0.005, 0.01));
        b.Tone(Wavetable.Sine, 0, 0.05, 420, 0.4f, Envelope.Struck(0.014, 0.01));
        b.Noise(0, 0.012, 0.4f, Envelope.Struck(0.003, 0.005), 1500, 7000, seed: 23);
        return b.ToClip(name, EffectPeakDb, fadeIn: 0.0005, fadeOut: 0.006);
    }
}
