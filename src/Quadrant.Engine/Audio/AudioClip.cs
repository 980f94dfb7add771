namespace Quadrant.Engine.Audio;

/// <summary>A sound made by the game's own synthesis code: 16-bit mono PCM.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The audio host keeps its decoded form here.</summary>
    public object? BackendCache { get; set; }

    public override string ToString() => $"AudioClip '{Name}' {Length:0.00}s";
}
