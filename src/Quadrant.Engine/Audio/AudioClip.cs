namespace Quadrant.Engine.Audio;

/// <summary>
/// A sound made by the game's own synthesis code: 16-bit mono PCM. A host that keeps sounds from an
/// earlier run may hand over a clip whose samples it reads only when they are first asked for (most
/// sounds are not played in the first moments, some not at all); its length is known before that.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> samples;
    private readonly int sampleCount;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = new Lazy<short[]>(samples);
        sampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="read"/> gives when first needed (once, whichever thread asks).</summary>
    public AudioClip(string name, int sampleCount, Func<short[]> read, int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        this.sampleCount = sampleCount;
        samples = new Lazy<short[]>(() =>
        {
            var read1 = read();
            if (read1.Length != sampleCount) throw new InvalidOperationException($"{name}: {read1.Length} samples read, {sampleCount} expected");
            return read1;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples => samples.Value;
    public int SampleCount => sampleCount;
    public int SampleRate { get; }
    public float Length => sampleCount / (float)SampleRate;

    /// <summary>The audio host keeps its decoded form here.</summary>
    public object? BackendCache { get; set; }

    public override string ToString() => $"AudioClip '{Name}' {Length:0.00}s";
}
