namespace Quadrant.Game.Services.Controls;

/// <summary>The answer to a request to set a key for an action.</summary>
public enum BindResult
{
    /// <summary>The key now does the action.</summary>
    Bound,
    /// <summary>The key is the window's or the menus' own (Escape, Tab, Shift, F11) and cannot be set.</summary>
    Reserved,
    /// <summary>Another action (or the other key of this one) already uses the key; nothing changed.</summary>
    InUse,
}
