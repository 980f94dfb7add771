using Quadrant.Engine.Audio;
using Quadrant.Game.Content.Audio.Synthesis;

namespace Quadrant.Game.Content.Audio;

/// <summary>The bright sounds of doing well: line clears, growing with the number of lines, and coins.</summary>
public static class RewardSounds
{
    // C major up the scale from the C two octaves above middle C.
    private static readonly int[] Rising = [84, 88, 91, 96];

    /// <summary>One to four rising chime notes; three and four get a sparkle, four a shimmer too.</summary>
    public static AudioClip LineClear(string name, int notes)
    {
        const double step = 0.085;
        double ring = notes == 1 ? 0.3 : 0.24;
        double last = notes == 1 ? 0.35 : 0.38 + 0.02 * notes;
        var b = new SoundBuffer(step * (notes - 1) + last);
        for (int i = 0; i < notes; i++)
        {
            bool final = i == notes - 1;
            Instruments.Chime(b, step * i, Pitch.Hz(Rising[i]), final ? 1f : 0.8f, final ? ring : 0.14, final ? last : 0.3);
        }
        if (notes >= 3) Instruments.Sparkle(b, step * 1.5, step * (notes - 1) + 0.12, 4 * notes, 0.12f, seed: (uint)(31 * notes));
        if (notes >= 4)
        {
            // A soft high shimmer under the last note: two close tones beating slowly.
            double at = step * (notes - 1);
            b.Tone(Wavetable.Sine, at, last, Pitch.Hz(103), 0.1f, new Envelope(0.05, 0.25, 0.15));
            b.Tone(Wavetable.Sine, at, last, Pitch.Detune(Pitch.Hz(103), 14), 0.1f, new Envelope(0.05, 0.25, 0.15));
        }
        return b.ToClip(name, TouchSounds.EffectPeakDb);
    }

    /// <summary>A bright double ding, the second a fourth higher and ringing longer.</summary>
    public static AudioClip Coin(string name)
    {
        var b = new SoundBuffer(0.42);
        Instruments.Chime(b, 0, Pitch.Hz(83), 0.8f, 0.05, 0.09);
        Instruments.Chime(b, 0.075, Pitch.Hz(88), 1f, 0.16, 0.345);
        return b.ToClip(name, TouchSounds.EffectPeakDb);
    }
}
