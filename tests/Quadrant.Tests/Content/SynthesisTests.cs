/*
 * Checks the sound synthesis by measuring the samples it writes, with no reference recordings.
 * Each test fills a SoundBuffer through Tone or AddEchoes, then reads pitch with Frequency or
 * loudness with Peak, which take a start and a span in seconds and turn them into sample indexes.
 * The last test goes one step further and compares the finished 16-bit loop clip with the buffer
 * it came from.
 */
using Quadrant.Game.Content.Audio.Synthesis;

namespace Quadrant.Tests.Content;

public class SynthesisTests
{
    private const int Rate = SoundBuffer.SampleRate;

    [Theory]
    [InlineData(220.0, 0.0, 220.0, 220.0)]
    [InlineData(440.0, 0.0, 440.0, 440.0)]
    [InlineData(1000.0, 0.0, 1000.0, 1000.0)]
    [InlineData(200.0, 800.0, 200.0, 800.0)]   // glides up two octaves
    [InlineData(660.0, 330.0, 660.0, 330.0)]   // and down one
    public void TonesSoundAtTheirPitchAndGlideFromOneToTheOther(double hz, double endHz, double heardAtStart, double heardAtEnd)
    {
        var b = new SoundBuffer(1.0);
        b.Tone(Wavetable.Sine, 0, 1.0, hz, 0.5f, Envelope.Held(0.001, 0.001), endHz);
        // Measured over 40 ms at each end; a two-octave glide moves under 3 % in that time.
        Assert.Equal(heardAtStart, Frequency(b.Samples, 0, 0.04), heardAtStart * 0.04);
        Assert.Equal(heardAtEnd, Frequency(b.Samples, 0.96, 0.04), heardAtEnd * 0.04);
    }

    /// <summary>
    /// The two peaks are taken 0.1 s apart, one time constant, so their ratio is e^-1, about 0.37,
    /// whatever level the note starts at. Each 20 ms window holds ten cycles of 500 Hz, enough to
    /// catch a crest near its start.
    /// </summary>
    [Fact]
    public void AStruckNoteDiesAwayByItsTimeConstantAndEndsInSilence()
    {
        var b = new SoundBuffer(1.0);
        b.Tone(Wavetable.Sine, 0, 0.6, 500, 1f, Envelope.Struck(0.1, release: 0.05));
        double early = Peak(b.Samples, 0.01, 0.02), later = Peak(b.Samples, 0.11, 0.02);
        Assert.Equal(Math.Exp(-1), later / early, 0.03);
        Assert.Equal(0.0, Peak(b.Samples, 0.599, 0.001), 0.002);
        Assert.Equal(0.0, Peak(b.Samples, 0.6, 0.4), 6);
    }

    [Fact]
    public void ANoteRingingPastTheEndCarriesOnAtTheStartOnlyInACircularBuffer()
    {
        var loop = new SoundBuffer(1.0, circular: true);
        var plain = new SoundBuffer(1.0);
        foreach (var b in new[] { loop, plain })
            b.Tone(Wavetable.Sine, 0.9, 0.3, 300, 0.5f, Envelope.Held(0.005, 0.05));

        Assert.True(Peak(loop.Samples, 0.05, 0.1) > 0.45);
        Assert.Equal(0.0, Peak(plain.Samples, 0.0, 0.85), 6);
        Assert.True(Peak(plain.Samples, 0.95, 0.05) > 0.45);
        // In the loop the wave runs on across the seam: no step between the last and first sample.
        Assert.True(Math.Abs(loop.Samples[0] - loop.Samples[^1]) < 2 * Math.PI * 300 / Rate * 0.5 * 1.1);
    }

    [Fact]
    public void EchoesRepeatTheSourceLaterAndQuieter()
    {
        var source = new SoundBuffer(1.0, circular: true);
        // A single sample of 1 makes each repeat readable on its own. The repeats fall 0.4, 0.8
        // and 1.2 s later, and the sum 1 + 0.5 + 0.25 + 0.125 = 1.875 shows that nothing else was
        // added.
        source.Samples[100] = 1f;
        var mix = new SoundBuffer(1.0, circular: true);
        mix.AddEchoes(source, delay: 0.4, gain: 0.5f, taps: 3);

        int d = (int)Math.Round(0.4 * Rate);
        Assert.Equal(1f, mix.Samples[100]);
        Assert.Equal(0.5f, mix.Samples[100 + d]);
        Assert.Equal(0.25f, mix.Samples[100 + 2 * d]);
        Assert.Equal(0.125f, mix.Samples[(100 + 3 * d) % Rate]); // the third repeat has come round the loop
        Assert.Equal(1.875f, mix.Samples.Sum(), 5);
    }

    [Fact]
    public void ALoopClipIsTheBufferTurnedToStartAtAQuietSample()
    {
        var b = new SoundBuffer(0.5, circular: true);
        b.Tone(Wavetable.Soft, 0.45, 0.5, 180, 0.8f, Envelope.Held(0.1, 0.2)); // sounding across the seam
        b.Tone(Wavetable.Sine, 0.1, 0.2, 700, 0.3f, Envelope.Struck(0.05));
        var clip = b.ToLoopClip("loop", -6.0);
        var pcm = clip.Samples;
        int n = b.Length;

        Assert.Equal(n, pcm.Length);
        Assert.InRange(Math.Abs((int)pcm[0]) + Math.Abs((int)pcm[^1]), 0, 400);
        // At -6 dB the loudest sample lands near 0.501 · 32767, about 16422.
        float scale = 32767f * (float)Math.Pow(10, -6.0 / 20) / b.Peak();
        // The turn is found by trying each offset until 64 samples in a row agree within one PCM
        // step; First throws if none fits.
        int turn = Enumerable.Range(0, n).First(k => Enumerable.Range(0, 64).All(i => Math.Abs(pcm[i] - b.Samples[(k + i) % n] * scale) <= 1));
        // A turn just below n means a start slightly before the seam, so both ends of the range
        // count as near.
        Assert.True(turn < 0.03 * Rate || turn > n - 0.03 * Rate, $"The loop was turned by {turn} samples.");
        for (int i = 0; i < n; i++) Assert.Equal(b.Samples[(turn + i) % n] * scale, pcm[i], 1.0);
    }

    /// <summary>
    /// Counts whole periods between the first and last upward zero crossing, so a window that cuts
    /// a cycle does not skew the result. With fewer than two crossings it returns NaN, which fails
    /// the caller's comparison.
    /// </summary>
    private static double Frequency(float[] s, double from, double span)
    {
        int a = (int)(from * Rate), z = Math.Min(s.Length - 1, a + (int)(span * Rate));
        int first = -1, last = -1, crossings = 0;
        for (int i = a; i < z; i++)
            if (s[i] <= 0f && s[i + 1] > 0f)
            {
                if (first < 0) first = i; else crossings++;
                last = i;
            }
        return crossings * (double)Rate / (last - first);
    }

    private static double Peak(float[] s, double from, double span)
    {
        int a = (int)(from * Rate), z = Math.Min(s.Length, a + (int)(span * Rate));
        float peak = 0f;
        for (int i = a; i < z; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        return peak;
    }
}
