using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Simulation;

/// <summary>
/// Watches a game from outside for the moments it stops for want of a move, and checks each against the
/// player's own board model: the board with every full line cleared (a drop's lines may still be due)
/// and every shape still in a container (not the one just dropped), each tried at every cell. A stop is
/// wrong when a shape fits there, or when no shape is on offer at all (a refill is still due).
/// </summary>
public sealed class StopCheck
{
    private readonly BoardModel board = new();
    private readonly List<(int Row, int Column)> cells = [];
    private GamePlay? game;
    private GamePlayUI? ui;
    private BlockShapeSpawner? spawner;
    private bool stopSeen;
    private bool hasBombs;
    // Bombs with one move left after the last step: one of them may reach zero in the next.
    private readonly List<Block> bombsAtOne = [];

    /// <summary>Stops of this game for want of a move while a shape still fitted.</summary>
    public int StopsWhileShapeFits { get; private set; }

    /// <summary>Stops of this game for want of a move with no shape on offer.</summary>
    public int StopsWithNothingOffered { get; private set; }

    /// <summary>Whether the game ended because its time ran out.</summary>
    public bool EndedByTime { get; private set; }

    /// <summary>Takes hold of the game that has just started.</summary>
    public void Begin()
    {
        game = GamePlay.Instance;
        ui = GamePlayUI.Instance;
        spawner = BlockShapeSpawner.Instance;
        hasBombs = GameController.gameMode.HasBombs();
        stopSeen = false;
        bombsAtOne.Clear();
        StopsWhileShapeFits = 0;
        StopsWithNothingOffered = 0;
        EndedByTime = false;
    }

    /// <summary>Looks at the game after a step; the objects of a game that just ended can still be read.</summary>
    public void AfterStep()
    {
        if (game == null || ui == null) return;
        bool stopped = ui.IsStopUnderWay || game.IsGameOver;
        if (stopped && !stopSeen)
        {
            // A stop without the sequence is a game over at once: for want of a move, unless a bomb is at zero.
            var reason = ui.IsStopUnderWay ? ui.currentGameOverReson : BombAtZero() ? GameOverReason.BOMB_COUNTER_ZERO : GameOverReason.OUT_OF_MOVES;
            if (reason == GameOverReason.OUT_OF_MOVES) Judge();
        }
        stopSeen = stopped;
        if (game.IsGameOver)
        {
            EndedByTime = ui.currentGameOverReson == GameOverReason.TIME_OVER && ui.IsStopUnderWay;
            game = null;
            return;
        }
        bombsAtOne.Clear();
        if (!hasBombs) return;
        foreach (var cell in game.blockGrid)
            if (cell.isBomb && cell.bombCounter <= 1) bombsAtOne.Add(cell);
    }

    /// <summary>The shape's cells, read from its component even when the whole game has just been destroyed.</summary>
    private static ShapeInfo? ShapeOf(SceneObject shape)
    {
        foreach (var component in shape.Components)
            if (component is ShapeInfo info) return info;
        return null;
    }

    /// <summary>A bomb is at zero, or one that had a move left is gone: its line cleared in the frame it went off.</summary>
    private bool BombAtZero()
    {
        foreach (var cell in game!.blockGrid)
            if (cell.isBomb && cell.bombCounter <= 0) return true;
        foreach (var cell in bombsAtOne)
            if (!cell.isBomb || cell.bombCounter <= 0) return true;
        return false;
    }

    private void Judge()
    {
        board.Clear();
        MovePlanner.ReadBoard(game!.blockGrid, board);
        board.PlaceMask(0);
        int offered = 0;
        bool fits = false;
        foreach (var container in spawner!.ShapeContainers)
        {
            if (container.ChildCount == 0) continue;
            var shapeObject = container.GetChild(0);
            // A dropped shape leaves its container at the end of the frame; a game that just ended still has its shapes.
            if (shapeObject.IsLeavingAtEndOfFrame) continue;
            var info = ShapeOf(shapeObject);
            if (info == null || info.ShapeBlocks.Count == 0) continue;
            offered++;
            MovePlanner.ReadCells(info, cells);
            for (int row = 0; row < BoardModel.Size && !fits; row++)
                for (int column = 0; column < BoardModel.Size && !fits; column++)
                    fits = board.Fits(cells, row, column);
        }
        if (offered == 0) StopsWithNothingOffered++;
        else if (fits) StopsWhileShapeFits++;
    }
}
