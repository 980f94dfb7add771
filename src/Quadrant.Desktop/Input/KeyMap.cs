/*
 * Holds the table that input readers scan to turn MonoGame keys into game keys, and the length of
 * their arrays indexed by game key.
 */
using Quadrant.Engine;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quadrant.Desktop.Input;

/// <summary>Which keyboard keys stand for which game key; several keys may share one (both Shifts, the number pads).</summary>
public static class KeyMap
{
    /// <summary>
    /// Where rows share a target, as LeftShift and RightShift do, a reader must combine them before
    /// it reports a release.
    /// </summary>
    public static readonly (Keys Source, Key Target)[] Entries =
    [
        (Keys.Escape, Key.Escape),
        (Keys.Enter, Key.Enter),
        (Keys.Space, Key.Space),
        (Keys.Tab, Key.Tab),
        (Keys.Up, Key.Up),
        (Keys.Down, Key.Down),
        (Keys.Left, Key.Left),
        (Keys.Right, Key.Right),
        (Keys.D1, Key.D1),
        (Keys.D2, Key.D2),
        (Keys.D3, Key.D3),
        (Keys.NumPad1, Key.D1),
        (Keys.NumPad2, Key.D2),
        (Keys.NumPad3, Key.D3),
        (Keys.F11, Key.F11),
        (Keys.Back, Key.Backspace),
        (Keys.LeftShift, Key.Shift),
        (Keys.RightShift, Key.Shift),
        (Keys.H, Key.H),
    ];

    /// <summary>
    /// Used as an array length for indexing by (int)Key, so each Key value must lie between 0 and
    /// this count minus one.
    /// </summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
}
