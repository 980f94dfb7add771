using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Controls;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// The help's line about controls: the pad's buttons while a gamepad is connected, otherwise the keys. With
/// the keys the player has set on the Controls page, the line names those keys instead of the usual ones.
/// </summary>
public sealed class PadHelpText : Component
{
    public const string KeysTag = "txt-keys-help";
    public const string PadTag = "txt-help-pad";

    /// <summary>The keys line with places for the keys set: {0} pick up, {1} move, {2} drop.</summary>
    public const string BoundKeysTag = "txt-keys-help-bound";

    private bool? showingPad;
    private int shownKeys = -1;
    private string shownLanguage = "";

    protected override void OnEnabled() => showingPad = null;

    protected override void OnUpdate()
    {
        bool pad = World.Input.Pad.Connected;
        if (pad)
        {
            if (showingPad == true) return;
            showingPad = true;
            GetComponent<Text>()?.SetTag(PadTag);
            return;
        }
        var keys = ControlSettings.Instance.Bindings;
        string language = LocalizationManager.Instance.currentLangCode;
        if (showingPad == false && keys.Version == shownKeys && language == shownLanguage) return;
        showingPad = false;
        shownKeys = keys.Version;
        shownLanguage = language;
        if (GetComponent<Text>() is not { } text) return;
        if (keys.IsDefault)
        {
            text.SetTag(KeysTag);
            return;
        }
        // Written here, not by the language marker, which would put the places back unfilled.
        if (text.GetComponent<LocalizedText>() is { } marker) marker.txtTag = "";
        text.Value = BoundKeysText(keys);
    }

    /// <summary>The keys line in the current language, naming the keys set now.</summary>
    public static string BoundKeysText(KeyBindings keys)
    {
        string format = LocalizationManager.Instance.GetLocalizedTextForTag(BoundKeysTag) ?? "{0} · {1} · {2}";
        string pickUp = keys.FirstKeyName(ControlAction.PickUp1) + ", " + keys.FirstKeyName(ControlAction.PickUp2) + ", " + keys.FirstKeyName(ControlAction.PickUp3);
        string move = keys.FirstKeyName(ControlAction.MoveUp) + " " + keys.FirstKeyName(ControlAction.MoveDown) + " "
            + keys.FirstKeyName(ControlAction.MoveLeft) + " " + keys.FirstKeyName(ControlAction.MoveRight);
        return format.Replace("{0}", pickUp, StringComparison.Ordinal)
            .Replace("{1}", move, StringComparison.Ordinal)
            .Replace("{2}", keys.KeyNames(ControlAction.Drop), StringComparison.Ordinal);
    }
}
