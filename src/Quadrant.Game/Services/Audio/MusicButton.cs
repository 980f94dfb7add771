/*
 * Keeps the music button's picture in step with AudioManager's music switch while enabled, and
 * turns a tap into a toggle. The tap never sets the picture itself; that comes back through the
 * status event.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Services.Audio;

/// <summary>The music toggle: shows the switch and flips it (the click plays before the switch).</summary>
public sealed class MusicButton : Component
{
    public Button btnMusic = null!;
    public Image btnMusicImage = null!;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;

    protected override void OnStart() => btnMusic.AddListener(OnClick);

    protected override void OnEnabled()
    {
        AudioManager.OnMusicStatusChangedEvent.Add(OnMusicStatusChanged);
        // Changes made while this was disabled raised no call here, so the current state is read
        // again.
        initMusicStatus();
    }

    protected override void OnDisabled() => AudioManager.OnMusicStatusChangedEvent.Remove(OnMusicStatusChanged);

    public void initMusicStatus() => OnMusicStatusChanged(AudioManager.Instance.isMusicEnabled);

    public void OnMusicStatusChanged(bool isOn) => btnMusicImage.Sprite = isOn ? musicOnSprite : musicOffSprite;

    private void OnClick()
    {
        // The gate refuses a second tap within 0.25 seconds, which would flip the switch straight
        // back.
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        AudioManager.Instance.ToggleMusicStatus();
    }
}
