using System.Diagnostics;
using System.Threading;
using Quadrant.Game.Core.Coach;

namespace Quadrant.Simulation;

/// <summary>
/// The strong player at the automatic player's table: reads the same board model and offered cells as the
/// greedy one and answers with the coach's move. Shapes are kept by their cells, so a shape seen before
/// costs nothing; the time spent choosing is added to <see cref="ChoosingTicks"/>, the run's cost per move.
/// </summary>
public sealed class SearchPlayer
{
    private static long choosingTicks;
    private static long choices;

    private readonly Dictionary<(ulong Mask, int Offset), CoachShape> known = [];
    private readonly List<CoachShape?> shapes = [];
    private readonly StrongPlayer player = new();

    /// <summary>Stopwatch ticks spent choosing moves, on every thread, since the process started.</summary>
    public static long ChoosingTicks => Interlocked.Read(ref choosingTicks);

    /// <summary>Moves chosen, on every thread, since the process started.</summary>
    public static long Choices => Interlocked.Read(ref choices);

    public GreedyPlayer.Move? Choose(BoardModel board, IReadOnlyList<IReadOnlyList<(int Row, int Column)>?> offered)
    {
        long t0 = Stopwatch.GetTimestamp();
        shapes.Clear();
        for (int k = 0; k < offered.Count; k++)
        {
            var cells = offered[k];
            if (cells == null) { shapes.Add(null); continue; }
            var key = BoardModel.BaseMask(cells);
            if (!known.TryGetValue(key, out var shape)) known[key] = shape = CoachShape.FromCells(cells);
            shapes.Add(shape);
        }
        var move = player.Choose(board.Bits, shapes);
        Interlocked.Add(ref choosingTicks, Stopwatch.GetTimestamp() - t0);
        Interlocked.Increment(ref choices);
        if (move is not { } m) return null;
        return new GreedyPlayer.Move(m.Container, m.AnchorRow, m.AnchorColumn, 0);
    }
}
