using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Accessibility;

namespace Quadrant.Game.Services.Audio;

/// <summary>
/// The two sound switches (effects and music) and the effects player. The stored values are inverted:
/// 0 or absent means on, 1 means off — stored preferences rely on that.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>
    /// Reached through the current world, not an instance, so listeners can subscribe without
    /// touching AudioManager.Instance.
    /// </summary>
    private sealed class Shared
    {
        public readonly GameEvent<bool> OnSoundStatusChangedEvent = new();
        public readonly GameEvent<bool> OnMusicStatusChangedEvent = new();
    }

    public static GameEvent<bool> OnSoundStatusChangedEvent => World.Current.ClassWide<Shared>().OnSoundStatusChangedEvent;
    public static GameEvent<bool> OnMusicStatusChangedEvent => World.Current.ClassWide<Shared>().OnMusicStatusChangedEvent;

    public bool isSoundEnabled = true;
    public bool isMusicEnabled = true;
    public AudioSource audioSource = null!;
    public AudioClip? clickSound;
    public AudioClip? gameOverSound;

    protected override void OnEnabled() => initAudioStatus();

    public void initAudioStatus()
    {
        var prefs = World.Preferences;
        isSoundEnabled = prefs.GetInt(PreferenceKeys.IsSoundEnabled, 0) == 0;
        isMusicEnabled = prefs.GetInt(PreferenceKeys.IsMusicEnabled, 0) == 0;
        ApplyVolumes();
        if (!isSoundEnabled && OnSoundStatusChangedEvent.HasListeners) OnSoundStatusChangedEvent.Raise(false);
        if (!isMusicEnabled && OnMusicStatusChangedEvent.HasListeners) OnMusicStatusChangedEvent.Raise(false);
    }

    public void ToggleSoundStatus()
    {
        bool previous = isSoundEnabled;
        isSoundEnabled = !previous;
        // Storing the old state gives the inverted value: switching off from on writes 1, which
        // initAudioStatus reads back as off.
        World.Preferences.SetInt(PreferenceKeys.IsSoundEnabled, previous ? 1 : 0);
        if (OnSoundStatusChangedEvent.HasListeners) OnSoundStatusChangedEvent.Raise(isSoundEnabled);
    }

    public void ToggleMusicStatus()
    {
        bool previous = isMusicEnabled;
        isMusicEnabled = !previous;
        World.Preferences.SetInt(PreferenceKeys.IsMusicEnabled, previous ? 1 : 0);
        if (OnMusicStatusChangedEvent.HasListeners) OnMusicStatusChangedEvent.Raise(isMusicEnabled);
    }

    /// <summary>Sets the effects' and the music's volume from the stored sliders; the on/off switches act apart from them.</summary>
    public void ApplyVolumes()
    {
        if (audioSource != null) audioSource.Volume = AccessibilityOptions.SoundVolume(World) / 100f;
        // The music player may not be made yet at start-up; it takes its volume when its music starts.
        if (BackgroundMusic.Exists && BackgroundMusic.Instance.CurrentAudioSource is { } music) music.Volume = AccessibilityOptions.MusicVolume(World) / 100f;
    }

    public void PlayButtonClickSound()
    {
        if (isSoundEnabled && clickSound != null) audioSource.PlayOneShot(clickSound);
    }

    public void PlayGameOverSound()
    {
        if (isSoundEnabled) audioSource.PlayOneShot(gameOverSound);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (isSoundEnabled) audioSource.PlayOneShot(clip);
    }
}
