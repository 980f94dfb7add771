using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Services.Controls;

/// <summary>
/// The player's control choices, kept in the preferences the moment they change: the keys of each action
/// and where a shape held with the mouse sits (above the pointer, as on a touch screen, or under it).
/// </summary>
public sealed class ControlSettings : Singleton<ControlSettings>
{
    private KeyBindings? bindings;
    private bool heldUnderPointer;

    public KeyBindings Bindings
    {
        get
        {
            if (bindings == null) Load();
            return bindings!;
        }
    }

    /// <summary>True when a shape held with the mouse has its first cell under the pointer instead of above it.</summary>
    public bool HeldUnderPointer
    {
        get
        {
            if (bindings == null) Load();
            return heldUnderPointer;
        }
    }

    private void Load()
    {
        var prefs = World.Preferences;
        bindings = new KeyBindings();
        string stored = prefs.GetString(PreferenceKeys.ControlKeys, "");
        if (stored.Length > 0 && !bindings.TryLoad(stored)) World.Log.Warning("the stored keys could not be read; the default keys apply");
        heldUnderPointer = prefs.GetInt(PreferenceKeys.HeldShapeUnderPointer, 0) == 1;
    }

    /// <summary>Sets a key for an action and stores the keys when it was accepted.</summary>
    public BindResult Rebind(ControlAction action, int slot, Engine.Key key)
    {
        var result = Bindings.TryBind(action, slot, key);
        if (result == BindResult.Bound) Save();
        return result;
    }

    public void ResetToDefaults()
    {
        Bindings.Reset();
        Save();
    }

    public void SetHeldUnderPointer(bool under)
    {
        if (bindings == null) Load();
        heldUnderPointer = under;
        World.Preferences.SetInt(PreferenceKeys.HeldShapeUnderPointer, under ? 1 : 0);
    }

    private void Save() => World.Preferences.SetString(PreferenceKeys.ControlKeys, Bindings.Serialize());
}
