using Quadrant.Game.Services.Audio;

namespace Quadrant.Game.Services.Input;

/// <summary>
/// The one rule of every button handler: ask the input gate first and do nothing unless it grants the tap
/// (a granted tap shuts all input off for <see cref="GateSeconds"/>, so one tap never acts twice); then play
/// the button click; then act. The few handlers that click later, or not at all, ask <see cref="Granted"/>.
/// </summary>
public static class ButtonPress
{
    /// <summary>How long a granted tap keeps every other tap out.</summary>
    public const float GateSeconds = 0.25f;

    /// <summary>Asks the gate; when granted, plays the click. True: the handler acts now.</summary>
    public static bool Accept()
    {
        if (!Granted()) return false;
        Click();
        return true;
    }

    /// <summary>Asks the gate without the click. True: the handler acts now.</summary>
    public static bool Granted() => InputManager.Instance.canInput(GateSeconds, true);

    /// <summary>The button click, for a handler that asked <see cref="Granted"/> and clicks after a check of its own.</summary>
    public static void Click() => AudioManager.Instance.PlayButtonClickSound();
}
