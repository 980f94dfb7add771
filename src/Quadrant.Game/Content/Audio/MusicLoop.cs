using Quadrant.Engine.Audio;
using Quadrant.Game.Content.Audio.Synthesis;

namespace Quadrant.Game.Content.Audio;

/// <summary>
/// The menu and game music: a calm loop in C major at 76 beats a minute, I–vi–IV–V one bar each,
/// played three times (twelve bars, about 38 s). Soft pad chords and a low bass hold the harmony,
/// a plucked arpeggio with a light echo moves over them, and the third time round a bell melody
/// joins. It is rendered into a circular buffer, so every note that rings past the end carries
/// on at the start and the loop joins seamlessly.
/// </summary>
public static class MusicLoop
{
    public const double BeatsPerMinute = 76;
    public const int Bars = 12;
    public const double PeakDb = -9.0;

    private const int BeatsPerBar = 4;

    // Per chord: the bass note, the pad voicing and five arpeggio tones (note numbers, 60 = middle C).
    private static readonly int[] Bass = [48, 45, 41, 43];
    private static readonly int[][] PadNotes = [[55, 60, 64], [57, 60, 64], [57, 60, 65], [55, 59, 62]];
    private static readonly int[][] ArpNotes = [[60, 64, 67, 72, 76], [60, 64, 69, 72, 76], [60, 65, 69, 72, 77], [59, 62, 67, 71, 74]];

    // Which arpeggio tone each eighth note plays; the second pass turns the figure around.
    private static readonly int[] FirstFigure = [0, 1, 2, 3, 4, 3, 2, 1];
    private static readonly int[] SecondFigure = [0, 2, 1, 3, 2, 4, 3, 2];

    // The third pass's melody: (bar, beat, length in beats, note).
    private static readonly (int Bar, double Beat, double Beats, int Note)[] Melody =
    [
        (8, 0, 2, 76), (8, 2, 2, 79),
        (9, 0, 3, 81), (9, 3, 1, 79),
        (10, 0, 2, 77), (10, 2, 2, 76),
        (11, 0, 3, 74), (11, 3, 1, 71),
    ];

    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double LengthSeconds => Bars * BeatsPerBar * BeatSeconds;

    public static AudioClip Build(string name)
    {
        int length = (int)Math.Round(LengthSeconds * SoundBuffer.SampleRate);
        var mix = new SoundBuffer(length, circular: true);
        var lead = new SoundBuffer(length, circular: true);
        double beat = BeatSeconds, bar = BeatsPerBar * beat;

        for (int i = 0; i < Bars; i++)
        {
            int chord = i % 4;
            double at = i * bar;
            foreach (int note in PadNotes[chord])
                Instruments.Pad(mix, at, bar + 1.3, Pitch.Hz(note), 0.1f, attack: 0.7, release: 1.5);
            mix.Tone(Wavetable.Soft, at, bar + 0.6, Pitch.Hz(Bass[chord]), 0.2f, new Envelope(0.05, 2.5, 0.9));

            var figure = i / 4 == 1 ? SecondFigure : FirstFigure;
            for (int e = 0; e < 8; e++)
            {
                // The first note of each bar leans in a little stronger.
                float accent = e == 0 ? 0.17f : e % 2 == 0 ? 0.14f : 0.12f;
                Instruments.Pluck(lead, at + e * beat / 2, Pitch.Hz(ArpNotes[chord][figure[e]]), accent);
            }
        }

        foreach (var (barIndex, onBeat, beats, note) in Melody)
        {
            double at = barIndex * bar + onBeat * beat;
            Instruments.Chime(lead, at, Pitch.Hz(note), 0.14f, ring: 0.9, length: beats * beat + 0.6);
        }

        // A dotted-eighth echo on the moving parts gives them some room.
        mix.AddEchoes(lead, delay: 0.75 * beat, gain: 0.3f, taps: 3);
        return mix.ToLoopClip(name, PeakDb);
    }
}
