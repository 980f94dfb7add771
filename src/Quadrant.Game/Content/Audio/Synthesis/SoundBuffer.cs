using System.Runtime.CompilerServices;
using Quadrant.Engine.Audio;

namespace Quadrant.Game.Content.Audio.Synthesis;

/// <summary>
/// A mono mix being built, in floats at 44.1 kHz. Notes are added into it; a circular buffer
/// wraps whatever rings past its end round to its start, which is how the music loop joins up.
/// The sample loops are compiled fully optimised from their first call: they run at start-up.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    public SoundBuffer(double seconds, bool circular = false) : this((int)Math.Round(seconds * SampleRate), circular) { }

    public SoundBuffer(int length, bool circular = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Samples = new float[length];
        Circular = circular;
    }

    public float[] Samples { get; }
    public bool Circular { get; }
    public int Length => Samples.Length;

    /// <summary>
    /// Adds a note of <paramref name="length"/> seconds (release included) starting at
    /// <paramref name="start"/> seconds. With <paramref name="endFrequency"/> the pitch glides
    /// evenly (in octaves) from <paramref name="frequency"/> to it over the note.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(Wavetable wave, double start, double length, double frequency, float amplitude, Envelope envelope, double endFrequency = 0)
    {
        int n = (int)(length * SampleRate);
        if (n <= 0 || amplitude == 0f) return;
        if (!TryStart(start, out int at)) return;

        var (attack, release, fall) = Shape(envelope, n);
        var voice = new Voice
        {
            Table = wave.Values,
            Increment = frequency / SampleRate * 4294967296.0,
            Glide = endFrequency > 0 ? Math.Pow(endFrequency / frequency, 1.0 / n) : 1.0,
            Level = amplitude,
            Fall = fall,
        };
        // Rise, hold, fade: each stage has a straight-line gate, so no per-sample branching.
        int hold = n - attack - release;
        if (!Render(ref voice, ref at, attack, 0f, 1f / attack)) return;
        if (!Render(ref voice, ref at, hold, 1f, 0f)) return;
        Render(ref voice, ref at, release, 1f, -1f / release);
    }

    /// <summary>Adds noise filtered to roughly the band between <paramref name="lowHz"/> and <paramref name="highHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(double start, double length, float amplitude, Envelope envelope, double lowHz, double highHz, uint seed)
    {
        int n = (int)(length * SampleRate);
        if (n <= 0 || amplitude == 0f) return;
        if (!TryStart(start, out int at)) return;

        var (attack, release, fall) = Shape(envelope, n);
        float low = OnePole(lowHz), high = OnePole(highHz);
        var noise = new NoiseSource(seed);
        var s = Samples;
        float below = 0f, within = 0f, level = amplitude;
        for (int i = 0; i < n; i++)
        {
            float x = noise.Next();
            within += high * (x - within);   // keeps what is under the top of the band
            below += low * (x - below);      // what is under its bottom, taken away
            s[at] += (within - below) * level * Gate(i, n, attack, release);
            level *= fall;
            if (++at == s.Length)
            {
                if (!Circular) break;
                at = 0;
            }
        }
    }

    /// <summary>
    /// Adds <paramref name="source"/> repeated <paramref name="taps"/> times, each repeat
    /// <paramref name="delay"/> seconds later and <paramref name="gain"/> times quieter than the
    /// one before; the first copy is added at full level.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddEchoes(SoundBuffer source, double delay, float gain, int taps)
    {
        if (source.Length != Length) throw new ArgumentException("Echoes need a source of the same length.", nameof(source));
        int d = (int)Math.Round(delay * SampleRate);
        var s = Samples;
        var src = source.Samples;
        float g = 1f;
        for (int t = 0; t <= taps; t++, g *= gain)
        {
            int shift = d * t % s.Length;
            for (int i = 0; i < s.Length; i++)
            {
                int from = i - shift;
                if (from < 0)
                {
                    if (!Circular) continue;
                    from += s.Length;
                }
                s[i] += src[from] * g;
            }
        }
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float v in Samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>
    /// A one-shot clip: scaled so its loudest sample sits at <paramref name="peakDb"/> below full
    /// scale, with short raised-cosine fades at both ends so it never clicks.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, double peakDb, double fadeIn = 0.002, double fadeOut = 0.01)
    {
        float scale = PeakScale(peakDb);
        int n = Length, fi = Math.Max(1, (int)(fadeIn * SampleRate)), fo = Math.Max(1, (int)(fadeOut * SampleRate));
        var pcm = new short[n];
        for (int i = 0; i < n; i++)
        {
            float v = Samples[i] * scale;
            if (i < fi) v *= Ease(i / (float)fi);
            if (n - 1 - i < fo) v *= Ease((n - 1 - i) / (float)fo);
            pcm[i] = ToPcm(v);
        }
        return new AudioClip(name, pcm, SampleRate);
    }

    /// <summary>
    /// A looping clip from a circular buffer: scaled like <see cref="ToClip"/> but without fades,
    /// and started at a zero crossing close to the buffer's start, so the first play begins in
    /// silence and every repeat joins without a step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToLoopClip(string name, double peakDb, double searchSeconds = 0.03)
    {
        if (!Circular) throw new InvalidOperationException("Only a circular buffer joins up as a loop.");
        float scale = PeakScale(peakDb);
        int n = Length, window = Math.Min((int)(searchSeconds * SampleRate), n / 2);
        int best = 0;
        float bestSize = float.MaxValue;
        for (int k = -window; k <= window; k++)
        {
            int i = (k + n) % n, before = (i - 1 + n) % n;
            float size = MathF.Abs(Samples[i]) + MathF.Abs(Samples[before]);
            if (size < bestSize) { bestSize = size; best = i; }
        }
        var pcm = new short[n];
        for (int i = 0; i < n; i++) pcm[i] = ToPcm(Samples[(best + i) % n] * scale);
        return new AudioClip(name, pcm, SampleRate);
    }

    private bool TryStart(double start, out int at)
    {
        at = (int)Math.Round(start * SampleRate);
        if (Circular)
        {
            at = ((at % Length) + Length) % Length;
            return true;
        }
        return at >= 0 && at < Length;
    }

    private static (int Attack, int Release, float Fall) Shape(Envelope e, int n)
    {
        int release = Math.Clamp((int)(e.Release * SampleRate), 1, n);
        int attack = Math.Clamp((int)(e.Attack * SampleRate), 1, Math.Max(1, n - release));
        if (attack + release > n) release = n - attack;
        float fall = double.IsFinite(e.Decay) && e.Decay > 0 ? (float)Math.Exp(-1.0 / (e.Decay * SampleRate)) : 1f;
        return (attack, release, fall);
    }

    /// <summary>
    /// Plays <paramref name="count"/> samples of a voice into the buffer with the gate moving by
    /// <paramref name="step"/> each sample; false once a plain buffer has run out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Render(ref Voice v, ref int at, int count, float gate, float step)
    {
        const int fractionBits = 32 - Wavetable.Bits;
        const float fractionScale = 1f / (1 << fractionBits);
        const uint fractionMask = (1u << fractionBits) - 1;
        var table = v.Table;
        var s = Samples;
        uint phase = v.Phase;
        float level = v.Level, fall = v.Fall;
        double increment = v.Increment, glide = v.Glide;
        while (count > 0)
        {
            int chunk = Math.Min(count, s.Length - at);
            var span = s.AsSpan(at, chunk);
            if (glide == 1.0)
            {
                uint fixedStep = (uint)increment;
                for (int i = 0; i < span.Length; i++)
                {
                    int k = (int)(phase >> fractionBits);
                    float a = table[k];
                    span[i] += (a + (table[k + 1] - a) * ((phase & fractionMask) * fractionScale)) * level * gate;
                    phase += fixedStep;
                    level *= fall;
                    gate += step;
                }
            }
            else
            {
                for (int i = 0; i < span.Length; i++)
                {
                    int k = (int)(phase >> fractionBits);
                    float a = table[k];
                    span[i] += (a + (table[k + 1] - a) * ((phase & fractionMask) * fractionScale)) * level * gate;
                    phase += (uint)increment;
                    increment *= glide;
                    level *= fall;
                    gate += step;
                }
            }
            count -= chunk;
            at += chunk;
            if (at == s.Length)
            {
                if (!Circular) return false;
                at = 0;
            }
        }
        v.Phase = phase;
        v.Level = level;
        v.Increment = increment;
        return true;
    }

    /// <summary>The linear rise at the start of a note and its fade at the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Gate(int i, int n, int attack, int release)
    {
        float g = i < attack ? i / (float)attack : 1f;
        int left = n - i;
        return left < release ? g * (left / (float)release) : g;
    }

    private static float OnePole(double hz) => (float)(1.0 - Math.Exp(-2.0 * Math.PI * hz / SampleRate));

    private float PeakScale(double peakDb)
    {
        float peak = Peak();
        return peak > 0f ? (float)Math.Pow(10.0, peakDb / 20.0) / peak : 0f;
    }

    private static float Ease(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);

    private static short ToPcm(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767);
}
