using System.Numerics;

namespace Quadrant.Simulation;

/// <summary>
/// Chooses a move the greedy way: every offered shape at every anchor; the move that clears the most
/// lines wins, and among equals the one that leaves the board most open (most empty cells, then the
/// most room for the common small shapes). Ties go to the earliest container and anchor, so the same
/// game always gets the same moves.
/// </summary>
public sealed class GreedyPlayer
{
    private static readonly Footprint[] Probes =
    [
        new([(0, 0), (0, 1), (1, 0), (1, 1)]),
        new([(0, 0), (0, 1), (0, 2)]),
        new([(0, 0), (1, 0), (2, 0)]),
    ];

    private readonly BoardModel trial = new();

    public readonly record struct Move(int Container, int AnchorRow, int AnchorColumn, int Lines);

    /// <summary>The best move, or none when no offered shape fits anywhere.</summary>
    public Move? Choose(BoardModel board, IReadOnlyList<IReadOnlyList<(int Row, int Column)>?> offered)
    {
        Move? best = null;
        long bestValue = long.MinValue;
        for (int k = 0; k < offered.Count; k++)
        {
            var cells = offered[k];
            if (cells == null) continue;
            var (shapeMask, lowest) = BoardModel.BaseMask(cells);
            // Anchors in row-major order, the lowest bit first.
            for (ulong anchors = board.FreeAnchors(cells); anchors != 0; anchors &= anchors - 1)
            {
                int anchor = BitOperations.TrailingZeroCount(anchors);
                trial.CopyFrom(board);
                int lines = trial.PlaceMask(shapeMask << (anchor + lowest));
                long value = lines * 1_000_000L + trial.EmptyCells * 1_000L;
                // Openness (under 1,000) only decides between moves equal on lines and empty cells.
                if (value + 999 < bestValue) continue;
                for (int p = 0; p < Probes.Length; p++) value += trial.Placements(Probes[p]);
                if (value > bestValue)
                {
                    bestValue = value;
                    best = new Move(k, anchor / BoardModel.Size, anchor % BoardModel.Size, lines);
                }
            }
        }
        return best;
    }
}
