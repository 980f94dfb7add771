namespace Quadrant.Engine.Audio;

/// <summary>The sound of a world without a host to play it: nothing is heard and nothing is kept.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void PlayOneShot(AudioClip clip) { }

    public void PlayOneShot(AudioClip clip, float volume) { }

    public IAudioVoice CreateVoice() => new SilentVoice();

    /// <summary>A player that keeps only what the game asks of it back: its clip, looping and whether it plays.</summary>
    private sealed class SilentVoice : IAudioVoice
    {
        public AudioClip? Clip { get; set; }
        public bool Loop { get; set; }
        public bool IsPlaying { get; private set; }
        public float Volume { get; set; } = 1;

        public void Play() => IsPlaying = Clip != null;
        public void Pause() => IsPlaying = false;
        public void Stop() => IsPlaying = false;
    }
}
