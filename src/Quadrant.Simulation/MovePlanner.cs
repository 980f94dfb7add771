using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Simulation;

/// <summary>
/// What a player looks at before a move, read from the game in play: whether a move can be made now,
/// the board and the offered shapes' cells (for a player to choose from), and where a pointer has to
/// press and let go to drag a chosen move's shape onto its cells. Kept between moves so reading allocates
/// nothing once warm.
/// </summary>
public sealed class MovePlanner
{
    private readonly BoardModel board = new();
    private readonly List<IReadOnlyList<(int Row, int Column)>?> offered = [];
    private readonly List<(int, int)>[] shapeCells = [[], [], [], [], []];

    /// <summary>The board as <see cref="Read"/> last saw it.</summary>
    public BoardModel Board => board;

    /// <summary>Per shape container, the cells of its shape (none for an empty container), as last read.</summary>
    public IReadOnlyList<IReadOnlyList<(int Row, int Column)>?> Offered => offered;

    /// <summary>Every container that holds a shape holds one that has settled and listed its cells, and nothing is held.</summary>
    public static bool ReadyForMove(World world)
    {
        var game = GamePlay.Instance;
        // A stop under way is not the player's to answer with a move: the alert or the rescue comes.
        if (game.currentShape != null || !GateOpen || GamePlayUI.Instance.IsStopUnderWay) return false;
        bool any = false;
        foreach (var container in BlockShapeSpawner.Instance.ShapeContainers)
        {
            if (container.ChildCount == 0) continue;
            var shape = container.GetChild(0);
            var info = shape.GetComponent<ShapeInfo>();
            if (info?.firstBlock == null || world.Tweens.IsTweening(shape)) return false;
            any = true;
        }
        return any && !game.IsInvoking("CheckBoardStatus");
    }

    /// <summary>Whether the input gate is open, read without asking it (asking would close it).</summary>
    public static bool GateOpen => Game.Services.Input.InputManager.isTouchAvailable;

    /// <summary>Reads the board and the offered shapes into <see cref="Board"/> and <see cref="Offered"/>.</summary>
    public void Read()
    {
        ReadBoard(GamePlay.Instance.blockGrid, board);
        offered.Clear();
        var containers = BlockShapeSpawner.Instance.ShapeContainers;
        for (int k = 0; k < containers.Length; k++)
        {
            var container = containers[k];
            var info = container.ChildCount > 0 ? container.GetChild(0).GetComponent<ShapeInfo>() : null;
            if (info == null || k >= shapeCells.Length) { offered.Add(null); continue; }
            var cells = shapeCells[k];
            ReadCells(info, cells);
            offered.Add(cells);
        }
    }

    /// <summary>The board's filled cells into the model (every cell of it is written).</summary>
    public static void ReadBoard(List<Block> grid, BoardModel into)
    {
        foreach (var cell in grid)
            if (cell.rowID is >= 0 and < BoardModel.Size && cell.columnID is >= 0 and < BoardModel.Size)
                into[cell.rowID, cell.columnID] = cell.isFilled;
    }

    /// <summary>The shape's cells as offsets from the board cell under its first cell.</summary>
    public static void ReadCells(ShapeInfo info, List<(int Row, int Column)> into)
    {
        into.Clear();
        foreach (var c in info.ShapeBlocks) into.Add((c.rowID + info.startOffsetX, c.columnID - info.startOffsetY));
    }

    /// <summary>
    /// Where, in screen pixels, a pointer presses to pick up the move's shape (the middle of the shape in its
    /// container) and lets go so that the held shape's first cell lies over the anchor cell.
    /// </summary>
    public static (Vector2 From, Vector2 To) DragPoints(World world, GreedyPlayer.Move move)
    {
        var game = GamePlay.Instance;
        var container = BlockShapeSpawner.Instance.ShapeContainers[move.Container];
        var shape = container.GetChild(0).GetRequiredComponent<ShapeInfo>();
        var target = game.blockGrid[move.AnchorRow * BoardModel.Size + move.AnchorColumn].SceneObject.WorldPosition;
        float heldScale = container.WorldScale.X * GameBoardGenerator.Instance.BlockSize;
        var finger = target - shape.firstBlock!.block.LocalPosition * heldScale - new Vector3(0, 1, 0);
        var center = shape.SceneObject.WorldRect.Center;
        return (world.Camera.WorldToScreen(new Vector3(center, 0)), world.Camera.WorldToScreen(finger));
    }
}
