using Quadrant.Engine.Audio;

namespace Quadrant.Testing;

/// <summary>Records what would be heard, with the game time of each play, for the tests to read.</summary>
public sealed class RecordingAudioBackend(Func<double> clock) : IAudioBackend
{
    public List<(string Clip, double Time)> OneShots { get; } = [];
    public List<RecordingVoice> Voices { get; } = [];

    /// <summary>The volume of the last one-shot played (1 = as made).</summary>
    public float LastOneShotVolume { get; private set; } = 1;

    public void PlayOneShot(AudioClip clip) => PlayOneShot(clip, 1);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        OneShots.Add((clip.Name, clock()));
        LastOneShotVolume = volume;
    }

    public IAudioVoice CreateVoice()
    {
        var v = new RecordingVoice(clock);
        Voices.Add(v);
        return v;
    }

    /// <summary>A player that keeps how far into its clip it has played, in game time.</summary>
    public sealed class RecordingVoice(Func<double> clock) : IAudioVoice
    {
        private double playedBefore, playingSince;

        public AudioClip? Clip { get; set; }
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }
        public int PlayCount { get; private set; }
        public float Volume { get; set; } = 1;

        /// <summary>Seconds played since the clip started, paused time excluded.</summary>
        public double Position => playedBefore + (IsPlaying ? clock() - playingSince : 0);

        public void Play()
        {
            if (Clip == null || IsPlaying) return;
            IsPlaying = true;
            playingSince = clock();
            PlayCount++;
        }

        public void Pause()
        {
            if (!IsPlaying) return;
            playedBefore = Position;
            IsPlaying = false;
        }

        public void Stop()
        {
            IsPlaying = false;
            playedBefore = 0;
        }
    }
}
