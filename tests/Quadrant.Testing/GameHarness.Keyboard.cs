using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Testing;

/// <summary>Playing with the keyboard: picking shapes up by number, steering them with the arrows, and the button focus.</summary>
public sealed partial class GameHarness
{
    private static readonly Key[] ContainerKeys = [Key.D1, Key.D2, Key.D3];

    public KeyboardFocus Focus => Get<KeyboardFocus>();

    /// <summary>The name of the button the focus is shown on, or none.</summary>
    public string? FocusedName { get { using var _ = World.Enter(); return Focus.Current?.SceneObject.Name; } }

    /// <summary>Presses the key with Shift held.</summary>
    public void PressShifted(Key key)
    {
        World.Input.KeyDown(Key.Shift);
        PressKey(key);
        World.Input.KeyUp(Key.Shift);
    }

    /// <summary>Presses Tab until the named button has the focus; fails when a whole round never reaches it.</summary>
    public void TabTo(string buttonName, int maxPresses = 40)
    {
        for (int i = 0; i < maxPresses; i++)
        {
            PressKey(Key.Tab);
            if (FocusedName == buttonName) return;
        }
        throw new InvalidOperationException($"Tab never reached '{buttonName}'.");
    }

    /// <summary>
    /// Picks up the shape of the container with its number key, then presses the arrows (one frame each)
    /// until its first cell lies over the board cell (row, column).
    /// </summary>
    public void KeyboardHoldOver(int container, int row, int column)
    {
        PressKey(ContainerKeys[container]);
        var cell = Game.KeyboardCell ?? throw new InvalidOperationException($"Key {container + 1} picked nothing up.");
        int rows = row - cell.rowID, columns = column - cell.columnID;
        for (int i = 0; i < Math.Abs(rows); i++) PressKey(rows > 0 ? Key.Down : Key.Up);
        for (int i = 0; i < Math.Abs(columns); i++) PressKey(columns > 0 ? Key.Right : Key.Left);
    }

    public void KeyboardDropAt(int container, int row, int column)
    {
        KeyboardHoldOver(container, row, column);
        PressKey(Key.Enter);
    }
}
