using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Services.Audio;

/// <summary>
/// An on/off button for one audio switch: while enabled it follows the switch's event and shows the on or
/// off picture; a granted tap makes the click before the switch flips (so switching sound off still clicks).
/// </summary>
public abstract class AudioSwitchButton : Component
{
    private readonly AudioSwitch which;
    private Action<bool>? listener;

    protected AudioSwitchButton(AudioSwitch which) => this.which = which;

    protected Button SwitchButton { get; set; } = null!;
    protected Image SwitchImage { get; set; } = null!;
    protected Sprite? OnSprite { get; set; }
    protected Sprite? OffSprite { get; set; }

    private GameEvent<bool> StatusChangedEvent =>
        which == AudioSwitch.Sound ? AudioManager.OnSoundStatusChangedEvent : AudioManager.OnMusicStatusChangedEvent;

    protected override void OnCreated() => listener = ShowStatus;

    protected override void OnStart() => SwitchButton.AddListener(OnClick);

    protected override void OnEnabled()
    {
        StatusChangedEvent.Add(listener!);
        ShowCurrentStatus();
    }

    protected override void OnDisabled() => StatusChangedEvent.Remove(listener!);

    /// <summary>Shows the picture of the switch as <see cref="AudioManager"/> has it now.</summary>
    protected void ShowCurrentStatus()
    {
        var audio = AudioManager.Instance;
        ShowStatus(which == AudioSwitch.Sound ? audio.isSoundEnabled : audio.isMusicEnabled);
    }

    protected void ShowStatus(bool isOn) => SwitchImage.Sprite = isOn ? OnSprite : OffSprite;

    private void OnClick()
    {
        if (!ButtonPress.Accept()) return;
        if (which == AudioSwitch.Sound) AudioManager.Instance.ToggleSoundStatus();
        else AudioManager.Instance.ToggleMusicStatus();
    }
}
