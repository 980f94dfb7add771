/*
 * Checks that AudioClip defers its sample reader until Samples is asked for, runs it once for
 * concurrent callers, and rejects a wrong sample count.
 */
using Quadrant.Engine.Audio;

namespace Quadrant.Tests.Engine.Audio;

/// <summary>A clip whose samples are read only when first needed.</summary>
public sealed class AudioClipTests
{
    [Fact]
    public void Its_length_is_known_before_its_samples_are_read_and_they_are_read_once_whoever_asks()
    {
        int reads = 0;
        var clip = new AudioClip("tone", 22050, () =>
        {
            Interlocked.Increment(ref reads);
            // Holds the first read open long enough for other threads to ask meanwhile.
            Thread.Sleep(20);
            return new short[22050];
        });

        // 22050 samples give 0.5 s, which means 44100 samples a second.
        Assert.Equal((0.5f, 22050), (clip.Length, clip.SampleCount));
        Assert.Equal(0, reads);
        var seen = new short[8][];
        Parallel.For(0, seen.Length, i => seen[i] = clip.Samples);

        Assert.Equal(1, reads);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void Samples_of_another_count_than_announced_are_refused()
    {
        var clip = new AudioClip("tone", 100, () => new short[99]);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
