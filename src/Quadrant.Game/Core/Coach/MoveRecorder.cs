using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Core.Coach;

/// <summary>
/// Keeps the coach's history of the game on screen: each time the board and the shapes settle it notes the
/// position, and when a move follows it notes which shape went where (the new cells on the board against the
/// shapes that were on offer). A rescue, or a move it could not follow, starts the history afresh: what it
/// keeps is always one unbroken run of positions and moves up to the end of the game.
/// </summary>
public sealed class MoveRecorder : Component
{
    private int seenMoves = -1;
    private int seenRescues;
    private bool noted;
    private readonly int[] ids = new int[CoachPosition.Containers];

    protected override void OnCreated()
    {
        var mode = GameController.gameMode;
        CoachGame.Of(World).BeginGame(mode.HasBombs());
    }

    protected override void OnUpdate()
    {
        if (!GamePlay.Exists || !BlockShapeSpawner.Exists) return;
        var game = GamePlay.Instance;
        if (game.IsGameOver) return;
        var history = CoachGame.Of(World).History;
        int rescues = game.TotalRescueDone + game.TotalFreeRescueDone;
        if (seenMoves < 0)
        {
            seenMoves = game.MoveCount;
            seenRescues = rescues;
        }
        if (rescues != seenRescues)
        {
            seenRescues = rescues;
            history.Clear();
            history.KeepFilled = GameController.gameMode.HasBombs();
            noted = false;
        }
        if (game.MoveCount != seenMoves)
        {
            bool followed = noted && game.MoveCount == seenMoves + 1 && NoteMove(history, CoachBoardReader.ReadBoard(game));
            if (!followed)
            {
                history.Clear();
                history.KeepFilled = GameController.gameMode.HasBombs();
            }
            seenMoves = game.MoveCount;
            noted = false;
        }
        var spawner = BlockShapeSpawner.Instance;
        if (noted || !CoachBoardReader.IsSettled(World, game, spawner)) return;
        for (int k = 0; k < ids.Length; k++)
        {
            var info = CoachBoardReader.ShapeIn(spawner, k);
            ids[k] = info?.ShapeID ?? -1;
            if (info != null && !history.Knows(info.ShapeID)) history.AddShape(info.ShapeID, CoachBoardReader.ShapeOf(info));
        }
        history.Add(new CoachPosition(CoachBoardReader.ReadBoard(game), ids[0], ids[1], ids[2]));
        if (spawner.shapeBlockProbabilityPool is { } pool) history.SetWaiting(pool, CoachPosition.Containers);
        noted = true;
    }

    /// <summary>Finds the offered shape and anchor that made the new cells; false when none did.</summary>
    private static bool NoteMove(GameHistory history, ulong now)
    {
        if (history.Positions.Count == 0) return false;
        var last = history.Positions[^1];
        ulong placed = now & ~last.Board;
        for (int k = 0; k < CoachPosition.Containers; k++)
        {
            if (history.Shape(last.ShapeAt(k)) is not { } shape) continue;
            for (ulong anchors = shape.FreeAnchors(last.Board); anchors != 0; anchors &= anchors - 1)
            {
                int anchor = System.Numerics.BitOperations.TrailingZeroCount(anchors);
                if (shape.MaskAt(anchor) != placed) continue;
                history.SetLastMove(new CoachMove(k, anchor / BitBoard.Size, anchor % BitBoard.Size));
                return true;
            }
        }
        return false;
    }
}
