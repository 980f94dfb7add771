namespace Quadrant.Game.Content.Audio.Synthesis;

/// <summary>Note numbers to frequencies: 60 is middle C, 69 is A at 440 Hz, one step per semitone.</summary>
public static class Pitch
{
    public static double Hz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>A frequency moved by a number of cents (hundredths of a semitone), for gentle detuning.</summary>
    public static double Detune(double hz, double cents) => hz * Math.Pow(2.0, cents / 1200.0);
}
