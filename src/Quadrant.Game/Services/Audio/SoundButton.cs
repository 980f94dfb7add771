/*
 * Shows AudioManager's effects switch on a button and flips it on a tap that passes the input
 * gate. The new picture arrives through the status event, so a change made elsewhere shows too.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Services.Audio;

/// <summary>The sound-effects toggle: shows the switch and flips it (the click plays before the switch).</summary>
public sealed class SoundButton : Component
{
    public Button btnSound = null!;
    public Image btnSoundImage = null!;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;

    protected override void OnStart() => btnSound.AddListener(OnClick);

    protected override void OnEnabled()
    {
        AudioManager.OnSoundStatusChangedEvent.Add(OnSoundStatusChanged);
        // Catches up with changes missed while unsubscribed.
        initSoundStatus();
    }

    protected override void OnDisabled() => AudioManager.OnSoundStatusChangedEvent.Remove(OnSoundStatusChanged);

    public void initSoundStatus() => OnSoundStatusChanged(AudioManager.Instance.isSoundEnabled);

    public void OnSoundStatusChanged(bool isOn) => btnSoundImage.Sprite = isOn ? soundOnSprite : soundOffSprite;

    private void OnClick()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        // Played under the old state: switching off is still heard, while switching on is silent
        // because effects are off at this point.
        AudioManager.Instance.PlayButtonClickSound();
        AudioManager.Instance.ToggleSoundStatus();
    }
}
