namespace Quadrant.Game.Content.Audio.Synthesis;

/// <summary>
/// How a note's loudness moves: a linear rise over <see cref="Attack"/> seconds, an exponential
/// fall with time constant <see cref="Decay"/> seconds (infinity holds the level), and a linear
/// fade to silence over the last <see cref="Release"/> seconds of the note. All in seconds.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Release)
{
    /// <summary>A struck or plucked note: quick rise, then it dies away.</summary>
    public static Envelope Struck(double decay, double release = 0.02) => new(0.002, decay, release);

    /// <summary>A held note that swells in and fades out.</summary>
    public static Envelope Held(double attack, double release) => new(attack, double.PositiveInfinity, release);
}
