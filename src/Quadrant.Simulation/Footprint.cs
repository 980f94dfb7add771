namespace Quadrant.Simulation;

/// <summary>
/// A shape's cells made ready for trying every anchor: the anchors at which the cells stay inside the board
/// and each cell's bit offset from the anchor. Worked out once for shapes that are tried again and again.
/// </summary>
public sealed class Footprint
{
    public Footprint(IReadOnlyList<(int Row, int Column)> cells)
    {
        Inside = BoardModel.InsideAnchors(cells);
        Offsets = new int[cells.Count];
        for (int i = 0; i < cells.Count; i++) Offsets[i] = cells[i].Row * BoardModel.Size + cells[i].Column;
    }

    public ulong Inside { get; }
    public int[] Offsets { get; }
}
