using System.Numerics;

namespace Quadrant.Game.Core.Coach;

/// <summary>
/// A shape as the coach sees it: its cells as bit offsets from the anchor (bit r × 8 + c of a board is
/// row r, column c), the anchors where it stays inside the board, and its cells as one mask.
/// </summary>
public sealed class CoachShape
{
    private readonly int[] offsets;

    /// <summary>The cells as a mask anchored at bit 0; at an anchor inside the board it lies at anchor + <see cref="Lowest"/>.</summary>
    public ulong Mask { get; }

    public int Lowest { get; }

    /// <summary>The anchors at which every cell lands inside the board.</summary>
    public ulong Inside { get; }

    public int CellCount => offsets.Length;

    private CoachShape(int[] offsets, ulong mask, int lowest, ulong inside)
    {
        this.offsets = offsets;
        Mask = mask;
        Lowest = lowest;
        Inside = inside;
    }

    /// <summary>A shape from its cells as (row, column) offsets from the anchor cell.</summary>
    public static CoachShape FromCells(IReadOnlyList<(int Row, int Column)> cells)
    {
        var offsets = new int[cells.Count];
        int lowest = int.MaxValue;
        int minRow = int.MaxValue, maxRow = int.MinValue, minColumn = int.MaxValue, maxColumn = int.MinValue;
        for (int i = 0; i < cells.Count; i++)
        {
            var (r, c) = cells[i];
            offsets[i] = r * BitBoard.Size + c;
            lowest = Math.Min(lowest, offsets[i]);
            minRow = Math.Min(minRow, r);
            maxRow = Math.Max(maxRow, r);
            minColumn = Math.Min(minColumn, c);
            maxColumn = Math.Max(maxColumn, c);
        }
        if (cells.Count == 0) return new CoachShape(offsets, 0, 0, 0);
        ulong mask = 0;
        foreach (int o in offsets) mask |= 1UL << (o - lowest);
        ulong inside = 0;
        for (int r = Math.Max(0, -minRow); r < BitBoard.Size - maxRow; r++)
            for (int c = Math.Max(0, -minColumn); c < BitBoard.Size - maxColumn; c++)
                inside |= 1UL << (r * BitBoard.Size + c);
        return new CoachShape(offsets, mask, lowest, inside);
    }

    /// <summary>Every anchor where the shape fits on the board, as a mask: all anchors tried at once, one cell at a time.</summary>
    public ulong FreeAnchors(ulong filled)
    {
        ulong empty = ~filled;
        ulong anchors = Inside;
        for (int i = 0; i < offsets.Length && anchors != 0; i++)
        {
            int o = offsets[i];
            anchors &= o >= 0 ? empty >> o : empty << -o;
        }
        return anchors;
    }

    /// <summary>The cells the shape covers at an anchor where it lies inside the board.</summary>
    public ulong MaskAt(int anchor) => Mask << (anchor + Lowest);

    /// <summary>Whether the shape fits at the anchor.</summary>
    public bool FitsAt(ulong filled, int anchor) => (uint)anchor < 64 && (FreeAnchors(filled) >> anchor & 1) != 0;

    /// <summary>How many anchors the shape could use.</summary>
    public int Placements(ulong filled) => BitOperations.PopCount(FreeAnchors(filled));
}
