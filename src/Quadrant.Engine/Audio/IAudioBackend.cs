namespace Quadrant.Engine.Audio;

/// <summary>Plays sounds for the world. The desktop host plays them; headless runs record them.</summary>
public interface IAudioBackend
{
    /// <summary>Plays the clip once; plays overlap.</summary>
    void PlayOneShot(AudioClip clip);

    /// <summary>A player that holds one clip and can loop, pause and resume it.</summary>
    IAudioVoice CreateVoice();
}

public interface IAudioVoice
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }

    /// <summary>Plays from the start, or from where it was paused.</summary>
    void Play();
    void Pause();
    void Stop();
}

/// <summary>Records what would be heard, with the game time of each play. Used headless and in tests.</summary>
public sealed class RecordingAudioBackend(Func<double> clock) : IAudioBackend
{
    public List<(string Clip, double Time)> OneShots { get; } = [];
    public List<RecordingVoice> Voices { get; } = [];

    public void PlayOneShot(AudioClip clip) => OneShots.Add((clip.Name, clock()));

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
