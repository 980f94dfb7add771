using Quadrant.Engine.Audio;
using Quadrant.Game.Content.Audio.Synthesis;

namespace Quadrant.Game.Content.Audio;

/// <summary>Sounds that tell the player something: the game is over, time is running out.</summary>
public static class SignalSounds
{
    /// <summary>A calm phrase falling through the C major chord: G, E, then a longer C.</summary>
    public static AudioClip GameOver(string name)
    {
        var b = new SoundBuffer(0.9);
        Instruments.Soft(b, 0.0, 0.36, Pitch.Hz(67), 0.8f);
        Instruments.Soft(b, 0.25, 0.36, Pitch.Hz(64), 0.8f);
        Instruments.Soft(b, 0.5, 0.4, Pitch.Hz(60), 1f, decay: 0.5);
        // A quiet octave below the last note gives the end some weight.
        b.Tone(Wavetable.Sine, 0.5, 0.4, Pitch.Hz(48), 0.35f, new Envelope(0.03, 0.5, 0.12));
        return b.ToClip(name, TouchSounds.EffectPeakDb, fadeOut: 0.02);
    }

    /// <summary>Two soft beeps.</summary>
    public static AudioClip Alert(string name)
    {
        var b = new SoundBuffer(0.3);
        for (int i = 0; i < 2; i++)
        {
            b.Tone(Wavetable.Soft, 0.16 * i, 0.12, 880, 1f, new Envelope(0.008, 0.25, 0.04));
            b.Tone(Wavetable.Sine, 0.16 * i, 0.12, 1760, 0.12f, new Envelope(0.008, 0.1, 0.04));
        }
        return b.ToClip(name, TouchSounds.EffectPeakDb);
    }
}
