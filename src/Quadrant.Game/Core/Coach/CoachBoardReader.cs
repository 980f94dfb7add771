using Quadrant.Engine;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Core.Coach;

/// <summary>Reads the running game as the coach sees it: the filled cells as bits and the shapes on offer.</summary>
public static class CoachBoardReader
{
    public static ulong ReadBoard(GamePlay game)
    {
        ulong board = 0;
        var grid = game.blockGrid;
        for (int i = 0; i < grid.Count; i++)
        {
            var cell = grid[i];
            if (cell.isFilled && cell.rowID is >= 0 and < BitBoard.Size && cell.columnID is >= 0 and < BitBoard.Size)
                board |= BitBoard.Bit(cell.rowID, cell.columnID);
        }
        return board;
    }

    /// <summary>The shape in a container once it has listed its cells; none for an empty container.</summary>
    public static ShapeInfo? ShapeIn(BlockShapeSpawner spawner, int container)
    {
        var containers = spawner.ShapeContainers;
        if (container >= containers.Length) return null;
        // A shape dropped this frame is still the container's child until the frame ends: it is no longer on offer.
        var info = BlockShapeSpawner.OfferedShape(containers[container])?.GetComponent<ShapeInfo>();
        return info != null && info.ShapeBlocks.Count > 0 ? info : null;
    }

    /// <summary>The shape dropped from the container this frame (still its child until the frame ends); none otherwise.</summary>
    public static ShapeInfo? LeavingShape(BlockShapeSpawner spawner, int container)
    {
        var containers = spawner.ShapeContainers;
        if (container >= containers.Length || containers[container].ChildCount == 0) return null;
        var shape = containers[container].GetChild(0);
        return shape.IsLeavingAtEndOfFrame ? shape.GetComponent<ShapeInfo>() : null;
    }

    /// <summary>The shape's cells as the coach places them: offsets from the board cell under its first cell.</summary>
    public static CoachShape ShapeOf(ShapeInfo info)
    {
        var cells = new (int Row, int Column)[info.ShapeBlocks.Count];
        for (int i = 0; i < cells.Length; i++)
        {
            var c = info.ShapeBlocks[i];
            cells[i] = (c.rowID + info.startOffsetX, c.columnID - info.startOffsetY);
        }
        return CoachShape.FromCells(cells);
    }

    /// <summary>
    /// The board and the shapes on offer are what the player has: nothing held, no drop waiting for its board
    /// check, no lines breaking, no refill, bomb count or rescue on its way, every shape with its cells listed.
    /// Shapes may still be sliding into place (<paramref name="shapesAtRest"/> false): they are already the
    /// player's to take.
    /// </summary>
    public static bool IsSettled(World world, GamePlay game, BlockShapeSpawner spawner, bool shapesAtRest = true)
    {
        if (game.IsGameOver || game.currentShape != null || game.IsBoardSettling) return false;
        if (game.HasMoveStepsPending || spawner.HasRefillPending) return false;
        if (shapesAtRest && spawner.HasCheckPending) return false;
        bool any = false;
        foreach (var container in spawner.ShapeContainers)
        {
            if (BlockShapeSpawner.OfferedShape(container) is not { } shape) continue;
            var info = shape.GetComponent<ShapeInfo>();
            if (info == null || info.ShapeBlocks.Count == 0 || (shapesAtRest && world.Tweens.IsTweening(shape))) return false;
            any = true;
        }
        return any;
    }
}
