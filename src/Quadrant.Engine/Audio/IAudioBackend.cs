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
        var v = new RecordingVoice();
        Voices.Add(v);
        return v;
    }

    public sealed class RecordingVoice : IAudioVoice
    {
        public AudioClip? Clip { get; set; }
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }
        public int PlayCount { get; private set; }
        public void Play() { if (Clip != null) { IsPlaying = true; PlayCount++; } }
        public void Pause() => IsPlaying = false;
        public void Stop() => IsPlaying = false;
    }
}
