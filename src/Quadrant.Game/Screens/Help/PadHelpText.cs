using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.Help;

/// <summary>The help's line about controls: the keys, or the pad's buttons while a gamepad is connected.</summary>
public sealed class PadHelpText : Component
{
    public const string KeysTag = "txt-keys-help";
    public const string PadTag = "txt-help-pad";

    private bool? showingPad;

    protected override void OnEnabled() => showingPad = null;

    protected override void OnUpdate()
    {
        bool pad = World.Input.Pad.Connected;
        if (showingPad == pad) return;
        showingPad = pad;
        GetComponent<Text>()?.SetTag(pad ? PadTag : KeysTag);
    }
}
