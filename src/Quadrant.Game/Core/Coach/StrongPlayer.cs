using System.Numerics;

namespace Quadrant.Game.Core.Coach;

/// <summary>
/// The strong player: tries every order of the offered shapes and every placement of each, with the
/// clears in between, and keeps the sequence that places the most shapes and leaves the board most
/// open (<see cref="BoardEvaluation"/>). Positions reached twice (another order, another placement to
/// the same board) are searched once. Ties go to the first container and the lowest anchor found, so the
/// same position always gets the same plan. Nothing is allocated per search.
/// </summary>
public sealed class StrongPlayer
{
    /// <summary>The most shapes one search plans for (the containers on offer).</summary>
    public const int MaxShapes = 4;

    private readonly BoardEvaluation evaluation;
    private readonly VisitedBoards visited = new();
    private readonly CoachShape?[] shapes = new CoachShape?[MaxShapes];
    private readonly CoachMove[] path = new CoachMove[MaxShapes];
    private readonly CoachMove[] plan = new CoachMove[MaxShapes];
    private int shapeCount;
    private int planLength;
    private int bestPlaced;
    private long bestValue;

    public StrongPlayer(BoardEvaluation? evaluation = null) => this.evaluation = evaluation ?? new BoardEvaluation();

    /// <summary>Positions looked at in all searches so far: a measure of the player's work.</summary>
    public long PositionsSearched { get; private set; }

    /// <summary>Moves of the last plan, in order: the first is the move to make now.</summary>
    public int PlanLength => planLength;

    public CoachMove PlanMove(int index) => plan[index];

    /// <summary>The move to make, or none when no offered shape fits anywhere.</summary>
    public CoachMove? Choose(ulong filled, IReadOnlyList<CoachShape?> offered)
    {
        Search(filled, offered);
        return planLength > 0 ? plan[0] : null;
    }

    /// <summary>Plans for the offered shapes (a missing one is an empty container) on the board; see <see cref="PlanLength"/>.</summary>
    public void Search(ulong filled, IReadOnlyList<CoachShape?> offered)
    {
        shapeCount = Math.Min(offered.Count, MaxShapes);
        for (int k = 0; k < MaxShapes; k++) shapes[k] = k < shapeCount ? offered[k] : null;
        visited.Forget();
        planLength = 0;
        bestPlaced = -1;
        bestValue = long.MinValue;
        Visit(filled, 0, 0);
    }

    private void Visit(ulong board, int used, int depth)
    {
        bool moved = false;
        for (int k = 0; k < shapeCount; k++)
        {
            var shape = shapes[k];
            if (shape == null || (used >> k & 1) != 0) continue;
            int nextUsed = used | 1 << k;
            for (ulong anchors = shape.FreeAnchors(board); anchors != 0; anchors &= anchors - 1)
            {
                moved = true;
                int anchor = BitOperations.TrailingZeroCount(anchors);
                ulong next = BitBoard.Place(board, shape.MaskAt(anchor), out _);
                if (!visited.Add(next, nextUsed)) continue;
                PositionsSearched++;
                path[depth] = new CoachMove(k, anchor / BitBoard.Size, anchor % BitBoard.Size);
                Visit(next, nextUsed, depth + 1);
            }
        }
        if (!moved) Leaf(board, depth);
    }

    /// <summary>A position where nothing more can be placed: the plan if it places more, or as many and leaves a better board.</summary>
    private void Leaf(ulong board, int placed)
    {
        if (placed < bestPlaced) return;
        long value = evaluation.Evaluate(board);
        if (placed == bestPlaced && value <= bestValue) return;
        bestPlaced = placed;
        bestValue = value;
        planLength = placed;
        Array.Copy(path, plan, placed);
    }
}
