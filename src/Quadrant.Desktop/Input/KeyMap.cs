using Quadrant.Engine;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quadrant.Desktop.Input;

/// <summary>Which keyboard keys stand for which game key; several keys may share one (both Shifts).</summary>
public static class KeyMap
{
    public static readonly (Keys Source, Key Target)[] Entries = Build();

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private static (Keys, Key)[] Build()
    {
        var entries = new List<(Keys, Key)>
        {
            (Keys.Escape, Key.Escape),
            (Keys.Enter, Key.Enter),
            (Keys.Space, Key.Space),
            (Keys.Tab, Key.Tab),
            (Keys.Up, Key.Up),
            (Keys.Down, Key.Down),
            (Keys.Left, Key.Left),
            (Keys.Right, Key.Right),
            (Keys.D0, Key.D0),
            (Keys.D1, Key.D1),
            (Keys.D2, Key.D2),
            (Keys.D3, Key.D3),
            (Keys.D4, Key.D4),
            (Keys.D5, Key.D5),
            (Keys.D6, Key.D6),
            (Keys.D7, Key.D7),
            (Keys.D8, Key.D8),
            (Keys.D9, Key.D9),
            (Keys.F11, Key.F11),
            (Keys.Back, Key.Backspace),
            (Keys.LeftShift, Key.Shift),
            (Keys.RightShift, Key.Shift),
            (Keys.Insert, Key.Insert),
            (Keys.Delete, Key.Delete),
            (Keys.Home, Key.Home),
            (Keys.End, Key.End),
            (Keys.PageUp, Key.PageUp),
            (Keys.PageDown, Key.PageDown),
        };
        // Letters and the number pad share their order in both lists.
        for (int i = 0; i < 26; i++) entries.Add((Keys.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) entries.Add((Keys.NumPad0 + i, Key.NumPad0 + i));
        return [.. entries];
    }
}
