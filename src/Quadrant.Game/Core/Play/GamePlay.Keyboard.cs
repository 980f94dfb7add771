using Quadrant.Engine;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Controls;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// Playing with the keyboard, through the same pick-up, preview and drop as the pointer: 1–3 (or the number
/// pad's) take the shape of that container with its first cell over a board cell, the arrows or WASD move it
/// one cell at a time, Enter or Space drops it, Escape or Backspace puts it back; the player may set other
/// keys on the Controls page. Keys count only while the gate is open and this screen is the one shown on top;
/// a shape still held when that stops goes back to its container.
/// </summary>
public sealed partial class GamePlay
{
    private static readonly ControlAction[] PickUpActions = [ControlAction.PickUp1, ControlAction.PickUp2, ControlAction.PickUp3];
    private readonly List<Block> trialCells = new(9);
    private int keyRow, keyColumn;

    /// <summary>True while the keyboard holds a shape (the back key and the button focus leave it alone then).</summary>
    public bool IsHeldByKeyboard => currentShape != null && heldByKeyboard;

    /// <summary>The board cell under the first cell of the shape the keyboard holds; none otherwise.</summary>
    public Block? KeyboardCell => IsHeldByKeyboard ? FindBlock(keyRow, keyColumn) : null;

    protected override void OnUpdate()
    {
        RefreshForesight();
        if (!KeysReachGame())
        {
            if (IsHeldByKeyboard || IsHeldByClick) PutBack();
            return;
        }
        if (IsHeldByClick)
        {
            if (World.Input.GetKeyDown(Key.Escape)) PutBack();
            else FollowPointer();
        }
        // A shape in the pointer's hand is the pointer's until it lets go.
        if (HeldByPointer) return;
        var input = World.Input;
        var keys = ControlSettings.Instance.Bindings;
        for (int i = 0; i < PickUpActions.Length; i++)
            if (keys.IsDown(input, PickUpActions[i])) PickUpByKey(i);
        if (IsHeldByKeyboard)
        {
            // Escape keeps putting back whatever keys the player chose: it is the back key.
            if (input.GetKeyDown(Key.Escape) || keys.IsDown(input, ControlAction.PutBack))
            {
                PutBack();
                return;
            }
            int rows = 0, columns = 0;
            if (keys.IsDown(input, ControlAction.MoveUp)) rows--;
            if (keys.IsDown(input, ControlAction.MoveDown)) rows++;
            if (keys.IsDown(input, ControlAction.MoveLeft)) columns--;
            if (keys.IsDown(input, ControlAction.MoveRight)) columns++;
            if (rows != 0 || columns != 0) HoldOverCell(keyRow + rows, keyColumn + columns);
            if (keys.IsDown(input, ControlAction.Drop))
            {
                Drop();
                return;
            }
        }
        ReadPad(input.Pad);
    }

    private bool KeysReachGame()
    {
        if (!InputManager.isTouchAvailable || SponsorCard.IsShowing) return false;
        return StackManager.Instance.ShownTop() == SceneObject;
    }

    private void PickUpByKey(int container)
    {
        var containers = BlockShapeSpawner.Instance.ShapeContainers;
        if (container >= containers.Length || containers[container].ChildCount == 0) return;
        var element = containers[container].GetChild(0);
        if (IsHeldByKeyboard && currentShape!.SceneObject == element) return;
        if (!PickUp(element)) return;
        heldByKeyboard = true;
        var (row, column) = StartCell(currentShape!);
        HoldOverCell(row, column);
    }

    /// <summary>Moves the held shape so that its first cell lies over the board cell (kept on the board), with the preview a drag there shows.</summary>
    private void HoldOverCell(int row, int column)
    {
        var board = GameBoardGenerator.Instance;
        keyRow = Math.Clamp(row, 0, board.TotalRows - 1);
        keyColumn = Math.Clamp(column, 0, board.TotalColumns - 1);
        var cell = FindBlock(keyRow, keyColumn);
        if (cell == null) return;
        var shape = currentShape!;
        var anchorOffset = shape.firstBlock!.block.WorldPosition - shape.SceneObject.WorldPosition;
        MoveHeldShape(cell.SceneObject.WorldPosition - anchorOffset, preview: true);
    }

    /// <summary>
    /// Where a picked-up shape starts: the cell that puts the middle of its footprint nearest the middle of the
    /// board among those where it fits; the nearest of all when it fits nowhere. Ties go to the upper, then left cell.
    /// </summary>
    private (int Row, int Column) StartCell(ShapeInfo shape)
    {
        var board = GameBoardGenerator.Instance;
        var cells = shape.ShapeBlocks;
        float meanRow = 0, meanColumn = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            meanRow += cells[i].rowID;
            meanColumn += cells[i].columnID;
        }
        meanRow = meanRow / cells.Count + shape.startOffsetX;
        meanColumn = meanColumn / cells.Count - shape.startOffsetY;
        float middleRow = (board.TotalRows - 1) / 2f, middleColumn = (board.TotalColumns - 1) / 2f;

        (int, int) nearest = (0, 0), nearestFitting = (-1, -1);
        float nearestDistance = float.MaxValue, fittingDistance = float.MaxValue;
        for (int r = 0; r < board.TotalRows; r++)
            for (int c = 0; c < board.TotalColumns; c++)
            {
                float dr = r + meanRow - middleRow, dc = c + meanColumn - middleColumn;
                float d = dr * dr + dc * dc;
                if (d < nearestDistance) { nearestDistance = d; nearest = (r, c); }
                if (d < fittingDistance && Footprint(shape, r, c, trialCells)) { fittingDistance = d; nearestFitting = (r, c); }
            }
        trialCells.Clear();
        return nearestFitting.Item1 >= 0 ? nearestFitting : nearest;
    }
}
