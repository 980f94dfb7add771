/*
 * Ties the inherited on/off button to the music switch; the properties are other names for the
 * base class's slots and hold nothing themselves.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Audio;

/// <summary>The music toggle.</summary>
public sealed class MusicButton() : AudioSwitchButton(AudioSwitch.Music)
{
    public Button btnMusic { get => SwitchButton; set => SwitchButton = value; }
    /// <summary>
    /// Must be set before the component is enabled, since enabling draws into it at once.
    /// </summary>
    public Image btnMusicImage { get => SwitchImage; set => SwitchImage = value; }
    public Sprite? musicOnSprite { get => OnSprite; set => OnSprite = value; }
    public Sprite? musicOffSprite { get => OffSprite; set => OffSprite = value; }

    public void initMusicStatus() => ShowCurrentStatus();

    public void OnMusicStatusChanged(bool isOn) => ShowStatus(isOn);
}
