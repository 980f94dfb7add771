/*
 * Wraps a sound effect instance in a small state machine that also works without a sound device.
 * Play asks the backend for the clip's effect; when it gets none, a stopwatch stands in for the
 * instance. Changing the clip, stopping and playing from the start go through Release, so at most
 * one instance is held and it is disposed here.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using Quadrant.Engine.Audio;

namespace Quadrant.Desktop.Audio;

/// <summary>
/// One clip that plays, loops, pauses and resumes (the music player). Without a sound device it keeps
/// time on its own so that a clip that does not loop still ends.
/// </summary>
internal sealed class MonoGameVoice(MonoGameAudioBackend backend) : IAudioVoice
{
    private enum State { Stopped, Playing, Paused }

    private AudioClip? clip;
    private SoundEffectInstance? instance;
    /// <summary>
    /// Can still say Playing after the sound has ended, until IsPlaying is read and corrects it.
    /// </summary>
    private State state;
    /// <summary>
    /// Seconds played before the last pause; a 10-second clip paused after 4 holds 4 and ends 6
    /// seconds after resuming.
    /// </summary>
    private double silentPlayed;
    private float volume = 1;
    private long silentStartedAt;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(value, clip)) return;
            Release();
            clip = value;
        }
    }

    /// <summary>Takes effect at the next play from the start.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (instance != null) instance.Volume = volume;
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (state != State.Playing || clip == null) return false;
            bool playing = instance != null
                ? instance.State == SoundState.Playing
                : Loop || silentPlayed + Since(silentStartedAt) < clip.Length;
            if (!playing) state = State.Stopped;
            return playing;
        }
    }

    public void Play()
    {
        if (clip == null) return;
        if (state == State.Paused)
        {
            state = State.Playing;
            if (instance != null) instance.Resume();
            else silentStartedAt = Stopwatch.GetTimestamp();
            return;
        }
        Release();
        var effect = backend.EffectFor(clip);
        if (effect != null)
        {
            instance = effect.CreateInstance();
            instance.IsLooped = Loop;
            instance.Volume = volume;
            instance.Play();
        }
        silentPlayed = 0;
        silentStartedAt = Stopwatch.GetTimestamp();
        state = State.Playing;
    }

    public void Pause()
    {
        // Asking IsPlaying first keeps a clip that has already ended from becoming Paused, so the
        // next Play starts it afresh.
        if (!IsPlaying) return;
        state = State.Paused;
        if (instance != null) instance.Pause();
        else silentPlayed += Since(silentStartedAt);
    }

    public void Stop() => Release();

    private void Release()
    {
        state = State.Stopped;
        if (instance == null) return;
        instance.Stop();
        instance.Dispose();
        instance = null;
    }

    private static double Since(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalSeconds;
}
