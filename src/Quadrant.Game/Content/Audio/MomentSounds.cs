using Quadrant.Engine.Audio;
using Quadrant.Game.Content.Audio.Synthesis;

namespace Quadrant.Game.Content.Audio;

/// <summary>The sounds of the moments around the rules: praise for a big clear, a bomb about to go off and going off, a new best.</summary>
public static class MomentSounds
{
    /// <summary>A full major chord struck together, then its octave: stronger than any single clear.</summary>
    public static AudioClip Praise(string name)
    {
        var b = new SoundBuffer(0.75);
        Instruments.Chime(b, 0, Pitch.Hz(72), 0.7f, 0.3, 0.5);
        Instruments.Chime(b, 0, Pitch.Hz(76), 0.6f, 0.3, 0.5);
        Instruments.Chime(b, 0, Pitch.Hz(79), 0.6f, 0.3, 0.5);
        Instruments.Chime(b, 0.12, Pitch.Hz(84), 0.9f, 0.4, 0.62);
        Instruments.Sparkle(b, 0.1, 0.5, 10, 0.14f, seed: 77);
        return b.ToClip(name, TouchSounds.EffectPeakDb);
    }

    /// <summary>The bomb's tick twice over and higher: little time left.</summary>
    public static AudioClip UrgentTick(string name)
    {
        var b = new SoundBuffer(0.16);
        for (int i = 0; i < 2; i++)
        {
            double at = i * 0.09;
            b.Tone(Wavetable.Sine, at, 0.05, 1760, 1f, Envelope.Struck(0.01, 0.01));
            b.Tone(Wavetable.Sine, at, 0.03, 3520, 0.35f, Envelope.Struck(0.005, 0.01));
            b.Noise(at, 0.012, 0.45f, Envelope.Struck(0.003, 0.005), 2000, 8000, seed: 29);
        }
        return b.ToClip(name, TouchSounds.EffectPeakDb, fadeIn: 0.0005, fadeOut: 0.006);
    }

    /// <summary>A dull thump under a burst of falling noise.</summary>
    public static AudioClip Blast(string name)
    {
        var b = new SoundBuffer(0.6);
        b.Tone(Wavetable.Sine, 0, 0.4, 110, 1f, Envelope.Struck(0.18, 0.1), endFrequency: 40);
        b.Noise(0, 0.5, 0.8f, Envelope.Struck(0.2, 0.15), 80, 3000, seed: 41);
        return b.ToClip(name, TouchSounds.EffectPeakDb, fadeIn: 0.0005, fadeOut: 0.02);
    }

    /// <summary>Three rising chords for a best score beaten.</summary>
    public static AudioClip NewBest(string name)
    {
        var b = new SoundBuffer(1.0);
        int[] roots = [72, 76, 79];
        for (int i = 0; i < roots.Length; i++)
        {
            double at = 0.14 * i;
            Instruments.Chime(b, at, Pitch.Hz(roots[i]), 0.7f, 0.2, 0.35);
            Instruments.Chime(b, at, Pitch.Hz(roots[i] + 7), 0.5f, 0.2, 0.35);
        }
        Instruments.Chime(b, 0.42, Pitch.Hz(84), 1f, 0.45, 0.58);
        Instruments.Sparkle(b, 0.4, 0.55, 14, 0.14f, seed: 53);
        return b.ToClip(name, TouchSounds.EffectPeakDb);
    }
}
