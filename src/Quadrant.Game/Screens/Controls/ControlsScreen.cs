using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Controls;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.Controls;

/// <summary>
/// The Controls page: the two keys of every game action, each a button that waits for the next key pressed
/// (Escape, or B on a pad, cancels), where a held mouse shape sits, and "Reset to defaults". A key that is
/// reserved or already does something else is refused with a message naming why; nothing changes then.
/// </summary>
public sealed class ControlsScreen : UIScreen
{
    public const string PressTag = "txt-controls-press";
    public const string InUseTag = "txt-controls-in-use";
    public const string ReservedTag = "txt-controls-reserved";
    public const string BoundTag = "txt-controls-bound";
    public const string ResetDoneTag = "txt-controls-reset-done";
    public const string HeldAboveTag = "txt-held-above";
    public const string HeldUnderTag = "txt-held-under";
    public const string EmptySlot = "—";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The label of each key button, by action and slot.</summary>
    public Text[,] keyLabels = new Text[KeyBindings.Actions.Length, KeyBindings.Slots];
    public Text message = null!;
    public Text heldLabel = null!;

    private ControlAction waitingAction;
    private int waitingSlot = -1;
    private long waitingSince, waitEndedAt = -1;

    /// <summary>True while a key button waits for a key (and in the frame it stopped): keys then belong to this page.</summary>
    public bool Capturing => waitingSlot >= 0 || waitEndedAt == World.Clock.Frame;

    /// <summary>The language tag of each action's name.</summary>
    public static string ActionTag(ControlAction action) => action switch
    {
        ControlAction.PickUp1 => "txt-control-pickup-1",
        ControlAction.PickUp2 => "txt-control-pickup-2",
        ControlAction.PickUp3 => "txt-control-pickup-3",
        ControlAction.MoveUp => "txt-control-up",
        ControlAction.MoveDown => "txt-control-down",
        ControlAction.MoveLeft => "txt-control-left",
        ControlAction.MoveRight => "txt-control-right",
        ControlAction.Drop => "txt-control-drop",
        _ => "txt-control-putback",
    };

    protected override void OnEnabled()
    {
        StopWaiting();
        waitEndedAt = -1;
        if (message == null) return;
        message.Value = "";
        Refresh();
    }

    protected override void OnDisabled() => StopWaiting();

    public void OnKeyButtonPressed(ControlAction action, int slot)
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        waitingAction = action;
        waitingSlot = slot;
        // The key or click that pressed this button is not the key being chosen.
        waitingSince = World.Clock.Frame;
        Refresh();
        Say(PressTag, ActionName(action));
    }

    public void OnHeldButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        var settings = ControlSettings.Instance;
        settings.SetHeldUnderPointer(!settings.HeldUnderPointer);
        Refresh();
    }

    public void OnResetButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        StopWaiting();
        ControlSettings.Instance.ResetToDefaults();
        Refresh();
        Say(ResetDoneTag);
    }

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        SceneObject.Deactivate();
    }

    protected override void OnUpdate()
    {
        if (waitingSlot < 0 || World.Clock.Frame == waitingSince) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.Pad.Pressed(PadButtons.B))
        {
            StopWaiting();
            message.Value = "";
            Refresh();
            return;
        }
        for (int i = 0; i < AllKeys.Length; i++)
            if (input.GetKeyDown(AllKeys[i]))
            {
                Choose(AllKeys[i]);
                return;
            }
    }

    /// <summary>Sets the key the player pressed for the waiting button, or says why it cannot be.</summary>
    private void Choose(Key key)
    {
        var action = waitingAction;
        var settings = ControlSettings.Instance;
        var owner = settings.Bindings.Owner(key);
        var result = settings.Rebind(action, waitingSlot, key);
        string keyName = KeyBindings.NameOf(key);
        switch (result)
        {
            case BindResult.Bound:
                StopWaiting();
                Say(BoundTag, keyName, ActionName(action));
                break;
            case BindResult.Reserved:
                Say(ReservedTag, keyName);
                break;
            default:
                Say(InUseTag, keyName, ActionName(owner!.Value.Action));
                break;
        }
        Refresh();
    }

    private void StopWaiting()
    {
        if (waitingSlot >= 0 && IsAlive) waitEndedAt = World.Clock.Frame;
        waitingSlot = -1;
    }

    /// <summary>Shows every action's keys ("…" on the button waiting for one) and the held-shape choice.</summary>
    public void Refresh()
    {
        var bindings = ControlSettings.Instance.Bindings;
        for (int a = 0; a < KeyBindings.Actions.Length; a++)
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var label = keyLabels[a, s];
                if (label == null) continue;
                if (waitingSlot == s && (int)waitingAction == a) label.Value = "…";
                else label.Value = bindings.Get((ControlAction)a, s) is { } k ? KeyBindings.NameOf(k) : EmptySlot;
            }
        heldLabel.SetTag(ControlSettings.Instance.HeldUnderPointer ? HeldUnderTag : HeldAboveTag);
    }

    private static string ActionName(ControlAction action) => Localized(ActionTag(action));

    private static string Localized(string tag) => LocalizationManager.Instance.GetLocalizedTextForTag(tag) ?? tag;

    private void Say(string tag, string first = "", string second = "") =>
        message.Value = Localized(tag).Replace("{0}", first).Replace("{1}", second);
}
