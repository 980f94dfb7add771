using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Screens.Controls;
using Quadrant.Game.Services.Controls;

namespace Quadrant.Testing;

/// <summary>The other ways to play: clicking shapes up and down, a simulated gamepad, and the Controls page.</summary>
public sealed partial class GameHarness
{
    public ControlSettings Controls => Current(() => ControlSettings.Instance);

    public ControlsScreen ControlsPage => Current(() => Screen(ControlsLayout.Name).GetRequiredComponent<ControlsScreen>());

    /// <summary>The text of the Controls page's message line.</summary>
    public string ControlsMessage => ControlsPage.message.Value;

    /// <summary>The text on the key button of an action's slot.</summary>
    public string KeyButtonText(ControlAction action, int slot) => ControlsPage.keyLabels[(int)action, slot].Value;

    /// <summary>
    /// Where the pointer must be for the held shape of the container to have its first cell over the board
    /// cell (row, column), for the held position the player chose: one unit below the shape, or on the cell.
    /// </summary>
    public Vector2 PointerFor(int container, int row, int column, float offsetCells = 0)
    {
        using var entered = World.Enter();
        var shape = ShapeIn(container) ?? throw new InvalidOperationException($"Container {container} holds no shape.");
        var anchorLocal = shape.firstBlock?.block.LocalPosition ?? throw new InvalidOperationException("The shape has not started yet.");
        float heldScale = Container(container).WorldScale.X * GameBoardGenerator.Instance.BlockSize;
        float step = CellWorld(0, 1).X - CellWorld(0, 0).X;
        var target = CellWorld(row, column) + new Vector3(offsetCells * step, 0, 0);
        if (ControlSettings.Instance.HeldUnderPointer) return ScreenPointOfWorld(target);
        return ScreenPointOfWorld(target - anchorLocal * heldScale - new Vector3(0, 1, 0));
    }

    /// <summary>Clicks the shape of the container, moves the pointer (no button held) until its first cell is over the cell.</summary>
    public void ClickHoldOver(int container, int row, int column, int steps = 6)
    {
        var shape = ShapeIn(container) ?? throw new InvalidOperationException($"Container {container} holds no shape.");
        var from = ScreenPointOf(shape.SceneObject);
        var to = PointerFor(container, row, column);
        Click(from);
        for (int i = 1; i <= steps; i++) Hover(Vector2.Lerp(from, to, i / (float)steps));
        lastPointer = to;
    }

    /// <summary>The second click, where the pointer is.</summary>
    public void ClickAgain() => Click(lastPointer);

    // ---- Gamepad -----------------------------------------------------------------------------------

    public void ConnectPad() => World.Input.Pad.Set(true, PadButtons.None, Vector2.Zero);

    public void DisconnectPad() => World.Input.Pad.Set(false, PadButtons.None, Vector2.Zero);

    /// <summary>Holds the pad's buttons for one frame, then lets go for one.</summary>
    public void PadPress(PadButtons buttons)
    {
        World.Input.Pad.Set(true, buttons, Vector2.Zero);
        Frames(1);
        World.Input.Pad.Set(true, PadButtons.None, Vector2.Zero);
        Frames(1);
    }

    /// <summary>Leans the left stick (x right, y up) for a time, then lets it spring back.</summary>
    public void PadStick(Vector2 lean, double seconds)
    {
        World.Input.Pad.Set(true, PadButtons.None, lean);
        Seconds(seconds);
        World.Input.Pad.Set(true, PadButtons.None, Vector2.Zero);
        Frames(1);
    }

    /// <summary>Holds buttons for a time, then lets go.</summary>
    public void PadHold(PadButtons buttons, double seconds)
    {
        World.Input.Pad.Set(true, buttons, Vector2.Zero);
        Seconds(seconds);
        World.Input.Pad.Set(true, PadButtons.None, Vector2.Zero);
        Frames(1);
    }
}
