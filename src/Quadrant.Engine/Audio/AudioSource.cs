namespace Quadrant.Engine.Audio;

/// <summary>A sound player on a scene object: one-shot effects, or one clip that loops, pauses and resumes.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;

    private IAudioVoice Voice => voice ??= World.Audio.CreateVoice();

    public AudioClip? Clip { get => Voice.Clip; set => Voice.Clip = value; }
    public bool Loop { get => Voice.Loop; set => Voice.Loop = value; }
    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null) World.Audio.PlayOneShot(clip);
    }

    public void Play() => Voice.Play();
    public void Pause() => voice?.Pause();
    public void Stop() => voice?.Stop();

    protected internal override void OnDestroyed() => voice?.Stop();
}
