using Quadrant.Game.Core.Coach;

namespace Quadrant.Simulation;

/// <summary>
/// The strong player at the automatic player's table: reads the same board model and offered cells as the
/// greedy one and answers with the coach's move. Shapes are kept by their cells, so a shape seen before
/// costs nothing. The time it spends choosing is counted by the automatic player, as the greedy one's is.
/// </summary>
public sealed class SearchPlayer
{
    private readonly Dictionary<(ulong Mask, int Offset), CoachShape> known = [];
    private readonly List<CoachShape?> shapes = [];
    private readonly StrongPlayer player = new();

    public GreedyPlayer.Move? Choose(BoardModel board, IReadOnlyList<IReadOnlyList<(int Row, int Column)>?> offered)
    {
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
        if (move is not { } m) return null;
        return new GreedyPlayer.Move(m.Container, m.AnchorRow, m.AnchorColumn, 0);
    }
}
