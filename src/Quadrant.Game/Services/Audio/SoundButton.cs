/*
 * Ties the inherited button to the effects switch: the base class listens, handles taps and picks
 * the picture through the slots these properties forward to.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Audio;

/// <summary>The sound-effects toggle.</summary>
public sealed class SoundButton() : AudioSwitchButton(AudioSwitch.Sound)
{
    public Button btnSound { get => SwitchButton; set => SwitchButton = value; }
    public Image btnSoundImage { get => SwitchImage; set => SwitchImage = value; }
    public Sprite? soundOnSprite { get => OnSprite; set => OnSprite = value; }
    public Sprite? soundOffSprite { get => OffSprite; set => OffSprite = value; }

    public void initSoundStatus() => ShowCurrentStatus();

    /// <summary>
    /// Swaps the picture only; the switch and its stored preference stay unchanged.
    /// </summary>
    public void OnSoundStatusChanged(bool isOn) => ShowStatus(isOn);
}
