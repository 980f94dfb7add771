namespace Quadrant.Engine.Audio;

/// <summary>A sound player on a scene object: one-shot effects, or one clip that loops, pauses and resumes.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private float volume = 1;

    private IAudioVoice Voice => voice ??= CreateVoice();

    /// <summary>From 0 to 1, for the one-shot effects and the clip alike; 1 plays sounds as they were made.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (voice != null) voice.Volume = volume;
        }
    }

    public AudioClip? Clip { get => Voice.Clip; set => Voice.Clip = value; }
    public bool Loop { get => Voice.Loop; set => Voice.Loop = value; }
    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null) return;
        // At full volume the plain play, as before volumes existed.
        if (volume >= 1) World.Audio.PlayOneShot(clip);
        else World.Audio.PlayOneShot(clip, volume);
    }

    private IAudioVoice CreateVoice()
    {
        var v = World.Audio.CreateVoice();
        v.Volume = volume;
        return v;
    }

    public void Play() => Voice.Play();
    public void Pause() => voice?.Pause();
    public void Stop() => voice?.Stop();

    protected internal override void OnDestroyed() => voice?.Stop();
}
