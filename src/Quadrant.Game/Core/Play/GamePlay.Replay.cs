using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// A recorded game played again: the same pick-up and drop as a player's, given by container and board
/// cell instead of by a pointer, so the replay goes through every rule a live game does.
/// </summary>
public sealed partial class GamePlay
{
    private bool droppedWithoutPointer;

    /// <summary>Takes the shape of the container into the hand; false when there is none that can be held.</summary>
    public bool ReplayPickUp(int container)
    {
        var containers = BlockShapeSpawner.Instance.ShapeContainers;
        if (container < 0 || container >= containers.Length) return false;
        var shape = BlockShapeSpawner.OfferedShape(containers[container]);
        if (shape == null || !PickUp(shape)) return false;
        heldByKeyboard = false;
        return true;
    }

    /// <summary>Drops the held shape with its first cell over the board cell; false when it is not placed there.</summary>
    public bool ReplayDrop(int row, int column)
    {
        if (currentShape == null) return false;
        var cell = FindBlock(row, column);
        int before = MoveCount;
        if (cell == null || !CanPlaceShape(cell.SceneObject)) StopHighlighting();
        else hittingBlock = cell.SceneObject;
        // No pointer moved this shape: its "+N" shows over the cells it fills, as for a drop with the keys.
        droppedWithoutPointer = true;
        Drop();
        droppedWithoutPointer = false;
        return MoveCount > before;
    }
}
