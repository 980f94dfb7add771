namespace Quadrant.Engine.Audio;

/// <summary>Plays sounds for the world. The desktop host plays them; a world without one is silent.</summary>
public interface IAudioBackend
{
    /// <summary>Plays the clip once; plays overlap.</summary>
    void PlayOneShot(AudioClip clip);

    /// <summary>Plays the clip once at a volume from 0 (silent) to 1 (as made); plays overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>A player that holds one clip and can loop, pause and resume it.</summary>
    IAudioVoice CreateVoice();
}

public interface IAudioVoice
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }

    /// <summary>From 0 (silent) to 1 (as made); a change is heard at once, also while playing.</summary>
    float Volume { get; set; }

    /// <summary>Plays from the start, or from where it was paused.</summary>
    void Play();
    void Pause();
    void Stop();
}
