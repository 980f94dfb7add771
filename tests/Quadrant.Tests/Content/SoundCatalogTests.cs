/*
 * Measures the synthesised sounds from their samples: length, loudness, quiet ends and, for the
 * music, a join that cannot be heard as a step. Load fetches each clip through a newly registered
 * ResourceLibrary, so the tests share no state and also exercise the registration. The last test
 * ties the catalogue to the constants of SoundNames.
 */
using System.Reflection;
using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content.Audio;

namespace Quadrant.Tests.Content;

public class SoundCatalogTests
{
    private const int NearSilence = 330; // 1 % of full scale

    private static AudioClip Load(string path)
    {
        var lib = new ResourceLibrary();
        SoundCatalog.Register(lib);
        return lib.LoadAsset<AudioClip>(path) ?? throw new InvalidOperationException($"{path} is not registered.");
    }

    /// <summary>
    /// The two numbers are the shortest and longest length allowed, in seconds, both included.
    /// </summary>
    [Theory]
    [InlineData(SoundNames.Select, 0.04, 0.09)]
    [InlineData(SoundNames.Place, 0.06, 0.13)]
    [InlineData(SoundNames.NotPlaced, 0.15, 0.28)]
    [InlineData(SoundNames.LineClear1, 0.28, 0.45)]
    [InlineData(SoundNames.LineClear2, 0.35, 0.6)]
    [InlineData(SoundNames.LineClear3, 0.4, 0.7)]
    [InlineData(SoundNames.LineClear4, 0.6, 0.85)]
    [InlineData(SoundNames.Click, 0.02, 0.05)]
    [InlineData(SoundNames.GameOver, 0.75, 1.1)]
    [InlineData(SoundNames.Alert, 0.2, 0.45)]
    [InlineData(SoundNames.Coin, 0.25, 0.6)]
    [InlineData(SoundNames.BombTick, 0.02, 0.1)]
    public void EffectsAreShortPeakNearMinusThreeDecibelsAndStartAndEndInSilence(string path, double shortest, double longest)
    {
        var clip = Load(path);

        Assert.Equal(path, SoundNames.Prefix + clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        // In samples, the peak must lie between about 21900 and 24570 of 32768.
        Assert.InRange(PeakDb(clip.Samples), -3.5, -2.5);
        for (int i = 0; i < 4; i++)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768.
            Assert.InRange(Math.Abs((int)clip.Samples[i]), 0, NearSilence);
            Assert.InRange(Math.Abs((int)clip.Samples[^(i + 1)]), 0, NearSilence);
        }
    }

    [Fact]
    public void TheMusicIsALongQuietLoopWhoseEndRunsSmoothlyIntoItsStart()
    {
        var clip = Load(SoundNames.MusicMain);
        var s = clip.Samples;
        int n = s.Length;

        Assert.True(clip.Length >= 32f, $"The loop is only {clip.Length:0.0} s.");
        Assert.InRange(PeakDb(s), -9.5, -8.5);
        Assert.InRange(Math.Abs((int)s[0]), 0, NearSilence);
        Assert.InRange(Math.Abs((int)s[n - 1]), 0, NearSilence);

        // A jump shows as a lone spike in the second difference. Going round the loop, across
        // the join as well, no spike may stand far above the music's own sharpest moments.
        var bends = new int[n];
        // The indices wrap, so sample 0 is compared with the last one and the join is tested like
        // any other place; adding n keeps the index from going negative. A steady slope such as
        // 10, 20, 30 gives 0, while a step from 0 to 900 gives 900.
        for (int i = 0; i < n; i++)
            bends[i] = Math.Abs(s[(i + 1) % n] - 2 * s[i] + s[(i - 1 + n) % n]);
        // A copy is sorted because bends must stay in sample order for the loop and its message.
        var sorted = (int[])bends.Clone();
        Array.Sort(sorted);
        // Taking the very largest bend would let a click set its own limit. In 32 s at 44100 Hz,
        // 141 values lie above this position, so a lone spike hardly moves it.
        int sharp = sorted[(int)(n * 0.9999)];
        for (int i = 0; i < n; i++)
            Assert.True(bends[i] <= 3 * sharp, $"A step of {bends[i]} at sample {i} (the music's sharpest bends reach {sharp}).");

        // And it never drops out: every two seconds carry sound.
        int window = 2 * clip.SampleRate;
        // Only whole windows are measured; a remainder shorter than two seconds is left out.
        for (int start = 0; start + window <= n; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += (double)s[i] * s[i];
            // The limit of -40 dB is an average level of about 328 of 32768. A window of pure
            // zeros gives negative infinity and fails too.
            Assert.True(10 * Math.Log10(sum / window / (32768.0 * 32768.0)) > -40, $"Near silence at {start / (double)clip.SampleRate:0.0} s.");
        }
    }

    [Fact]
    public void TheCatalogueRegistersExactlyTheNamedSounds()
    {
        // Reads the constants by reflection, so a name added without a sound, or a sound without a
        // name, fails with no list to keep here.
        var named = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(SoundNames.Prefix))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order();
        Assert.Equal(named, SoundCatalog.Sounds.Paths.Order());
    }

    /// <summary>
    /// Level of the loudest sample relative to 32768, which counts as 0 dB; 16384 gives about -6.
    /// Silence gives negative infinity, which falls outside the ranges tested.
    /// </summary>
    private static double PeakDb(short[] samples)
    {
        int peak = 0;
        foreach (short v in samples) peak = Math.Max(peak, Math.Abs((int)v));
        return 20 * Math.Log10(peak / 32768.0);
    }
}
