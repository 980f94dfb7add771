using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Core.Coach;

/// <summary>
/// Keeps the coach's history of the game on screen. It follows the board by the game's own rule rather than
/// waiting for it to settle, since a player may drop the next shape while lines still clear: each move is
/// read the frame it happens (which container emptied, which cells filled) and the board after it is the
/// board before with that shape placed and its lines cleared. Whenever the game settles, the board as it
/// is (a bomb may have come) and the shapes on offer are taken as the next position. A rescue, or a move
/// that matches no shape on offer, starts the history afresh: it always holds one unbroken run of moves up
/// to the end of the game.
/// </summary>
public sealed class MoveRecorder : Component
{
    private readonly int[] offer = new int[CoachPosition.Containers];
    private readonly int[] seen = new int[CoachPosition.Containers];
    private int seenMoves = -1;
    private int seenRescues;
    private bool following;
    private ulong board;
    private ulong beforeClears;
    // What the last settled position was read from: while the cells, the offer and the history stay as they
    // were, reading the board again would note the same position again.
    private BoardChanges? boardChanges;
    private int recordedCells = -1, recordedPositions = -1;
    private readonly int[] recordedOffer = new int[CoachPosition.Containers];

    protected override void OnCreated() => CoachGame.Of(World).BeginGame(GameController.gameMode.HasBombs());

    protected override void OnUpdate()
    {
        if (!GamePlay.Exists || !BlockShapeSpawner.Exists) return;
        var game = GamePlay.Instance;
        if (game.IsGameOver) return;
        var spawner = BlockShapeSpawner.Instance;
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
            recordedCells = -1;
            Restart(history);
        }
        if (game.MoveCount != seenMoves)
        {
            recordedCells = -1;
            if (!following || game.MoveCount != seenMoves + 1 || !FollowMove(history, CoachBoardReader.ReadBoard(game))) Restart(history);
            seenMoves = game.MoveCount;
        }
        ReadOffer(spawner, history, seen);
        if (CoachBoardReader.IsSettled(World, game, spawner, shapesAtRest: false))
        {
            var changes = boardChanges ??= World.ClassWide<BoardChanges>();
            if (changes.Cells != recordedCells || history.Positions.Count != recordedPositions || !SameOffer())
            {
                board = beforeClears = CoachBoardReader.ReadBoard(game);
                following = true;
                if (history.Positions.Count == 0) history.FirstMove = game.MoveCount;
                NoteLastPosition(history, new CoachPosition(board, seen[0], seen[1], seen[2]));
                recordedCells = changes.Cells;
                recordedPositions = history.Positions.Count;
                Array.Copy(seen, recordedOffer, recordedOffer.Length);
            }
            if (spawner.shapeBlockProbabilityPool is { } pool) history.SetWaiting(pool, CoachPosition.Containers);
        }
        Array.Copy(seen, offer, offer.Length);
    }

    private bool SameOffer()
    {
        for (int k = 0; k < seen.Length; k++)
            if (seen[k] != recordedOffer[k]) return false;
        return true;
    }

    private void Restart(GameHistory history)
    {
        history.Clear();
        history.KeepFilled = GameController.gameMode.HasBombs();
        following = false;
    }

    /// <summary>The position the game is in now: it replaces the last one while no move has been made from that.</summary>
    private static void NoteLastPosition(GameHistory history, CoachPosition position)
    {
        var positions = history.Positions;
        if (positions.Count > 0 && positions[^1].Move == null) history.ReplaceLast(position);
        else history.Add(position);
    }

    /// <summary>
    /// The move just made: the shape dropped this frame (still in its container until the frame ends), or else
    /// the container that held a shape last frame and holds another or none now; and the anchor at which that
    /// shape makes the board seen now (before or after the last move's lines cleared). False when none does.
    /// </summary>
    private bool FollowMove(GameHistory history, ulong now)
    {
        var spawner = BlockShapeSpawner.Instance;
        ReadOffer(spawner, history, seen);
        for (int k = 0; k < CoachPosition.Containers; k++)
            if (CoachBoardReader.LeavingShape(spawner, k) is { } dropped && TryMove(history, k, dropped.ShapeID, now, seen)) return true;
        for (int k = 0; k < CoachPosition.Containers; k++)
            if (offer[k] >= 0 && seen[k] != offer[k] && TryMove(history, k, offer[k], now, offer)) return true;
        return false;
    }

    /// <param name="ids">The shapes on offer before the move, but for container <paramref name="container"/>, which held <paramref name="shapeID"/>.</param>
    private bool TryMove(GameHistory history, int container, int shapeID, ulong now, int[] ids)
    {
        if (history.Shape(shapeID) is not { } shape) return false;
        for (ulong anchors = shape.FreeAnchors(board); anchors != 0; anchors &= anchors - 1)
        {
            int anchor = BitOperations.TrailingZeroCount(anchors);
            ulong mask = shape.MaskAt(anchor);
            if (now != (board | mask) && now != (beforeClears | mask)) continue;
            int Id(int k) => k == container ? shapeID : ids[k];
            NoteLastPosition(history, new CoachPosition(board, Id(0), Id(1), Id(2)));
            history.SetLastMove(new CoachMove(container, anchor / BitBoard.Size, anchor % BitBoard.Size));
            beforeClears = board | mask;
            board = BitBoard.Place(board, mask, out _);
            return true;
        }
        return false;
    }

    /// <summary>The identifiers of the shapes in the containers (−1 for none), learning the cells of any new kind.</summary>
    private static void ReadOffer(BlockShapeSpawner spawner, GameHistory history, int[] into)
    {
        for (int k = 0; k < into.Length; k++)
        {
            var info = CoachBoardReader.ShapeIn(spawner, k);
            into[k] = info?.ShapeID ?? -1;
            if (info != null && !history.Knows(info.ShapeID)) history.AddShape(info.ShapeID, CoachBoardReader.ShapeOf(info));
        }
    }
}
