namespace Quadrant.Game.Services.Audio;

/// <summary>The two independent audio switches of <see cref="AudioManager"/>.</summary>
public enum AudioSwitch
{
    Sound,
    Music,
}
