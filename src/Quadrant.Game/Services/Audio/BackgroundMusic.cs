using Quadrant.Engine.Audio;
using Quadrant.Game.App;
using Quadrant.Game.Services.Accessibility;

namespace Quadrant.Game.Services.Audio;

/// <summary>The music player: the main loop starts a second after the game does and follows the music switch.</summary>
public sealed class BackgroundMusic : Singleton<BackgroundMusic>
{
    public AudioClip? BGMusicMain;
    public AudioSource CurrentAudioSource = null!;

    // Has its own creation handler: the slot is filled by the accessor only.
    protected override void OnCreated() => CurrentAudioSource = SceneObject.GetRequiredComponent<AudioSource>();

    protected override void OnStart() => Invoke(nameof(StartBGMusic), 1f);

    protected override void OnEnabled() => AudioManager.OnMusicStatusChangedEvent.Add(OnMusicStatusChangedEvent);

    protected override void OnDisabled() => AudioManager.OnMusicStatusChangedEvent.Remove(OnMusicStatusChangedEvent);

    // Kept as named: delayed calls find it by this name.
    public void StartBGMusic()
    {
        if (!AudioManager.Instance.isMusicEnabled || CurrentAudioSource.IsPlaying) return;
        CurrentAudioSource.Clip = BGMusicMain;
        CurrentAudioSource.Loop = true;
        CurrentAudioSource.Volume = AccessibilityOptions.MusicVolume(World) / 100f;
        CurrentAudioSource.Play();
    }

    public void PauseBGMusic()
    {
        if (CurrentAudioSource.IsPlaying) CurrentAudioSource.Pause();
    }

    public void ResumeBGMusic()
    {
        if (!CurrentAudioSource.IsPlaying) CurrentAudioSource.Play();
    }

    public void OnMusicStatusChangedEvent(bool isOn)
    {
        if (isOn) ResumeBGMusic();
        else PauseBGMusic();
    }
}
