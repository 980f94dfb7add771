namespace Quadrant.Game.Content.Audio.Synthesis;

/// <summary>The running state of one note while it is rendered: where it is in its cycle and how loud it is.</summary>
internal struct Voice
{
    public float[] Table;
    public uint Phase;

    /// <summary>Phase step per sample, in 1/2³² of a cycle; multiplied by <see cref="Glide"/> each sample.</summary>
    public double Increment;
    public double Glide;

    public float Level;

    /// <summary>What <see cref="Level"/> is multiplied by each sample.</summary>
    public float Fall;
}
