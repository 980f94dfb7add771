using System.Numerics;

namespace Quadrant.Simulation;

/// <summary>
/// A copy of the board as 64 bits (bit r × 8 + c is row r, column c), for the player to try moves on
/// without touching the game. The rules are the game's own: a shape fits where every cell lands on an
/// empty cell inside the board; full rows, columns and 4 × 4 boxes clear.
/// </summary>
public sealed class BoardModel
{
    public const int Size = 8;
    private ulong filled;

    public bool this[int row, int column]
    {
        get => (filled >> (row * Size + column) & 1) != 0;
        set
        {
            ulong bit = 1UL << (row * Size + column);
            filled = value ? filled | bit : filled & ~bit;
        }
    }

    /// <summary>The filled cells, bit r × 8 + c for row r, column c.</summary>
    public ulong Bits => filled;

    public void CopyFrom(BoardModel other) => filled = other.filled;

    public void Clear() => filled = 0;

    public int EmptyCells => Size * Size - BitOperations.PopCount(filled);

    /// <summary>The cells as a mask with the anchor at (row, column), or 0 when a cell falls off the board.</summary>
    private static ulong MaskAt(IReadOnlyList<(int Row, int Column)> cells, int anchorRow, int anchorColumn)
    {
        ulong mask = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            var (r, c) = cells[i];
            int row = anchorRow + r, column = anchorColumn + c;
            if ((uint)row >= Size || (uint)column >= Size) return 0;
            mask |= 1UL << (row * Size + column);
        }
        return mask;
    }

    /// <summary>Whether the cells (as offsets from the anchor) all land on empty cells inside the board.</summary>
    public bool Fits(IReadOnlyList<(int Row, int Column)> cells, int anchorRow, int anchorColumn)
    {
        ulong mask = MaskAt(cells, anchorRow, anchorColumn);
        return mask != 0 && (mask & filled) == 0;
    }

    /// <summary>Fills the cells and clears what became full; returns the number of lines (rows, columns, boxes) cleared.</summary>
    public int Place(IReadOnlyList<(int Row, int Column)> cells, int anchorRow, int anchorColumn) =>
        PlaceMask(MaskAt(cells, anchorRow, anchorColumn));

    /// <summary>Fills the cells of a mask that lies on empty cells, and clears what became full.</summary>
    public int PlaceMask(ulong mask)
    {
        // The clearing rule is the coach's bit board's, so the two players and the game agree.
        filled = Quadrant.Game.Core.Coach.BitBoard.Place(filled, mask, out int lines);
        return lines;
    }

    /// <summary>How many anchors a shape could still use: a measure of how open the board is for it.</summary>
    public int Placements(IReadOnlyList<(int Row, int Column)> cells) => BitOperations.PopCount(FreeAnchors(cells));

    /// <summary>
    /// Every anchor where the cells fit, as a mask: all 64 anchors are tried at once by shifting the
    /// empty cells under each of the shape's cells in turn.
    /// </summary>
    public ulong FreeAnchors(IReadOnlyList<(int Row, int Column)> cells)
    {
        ulong empty = ~filled;
        ulong anchors = InsideAnchors(cells);
        for (int i = 0; i < cells.Count && anchors != 0; i++)
        {
            var (r, c) = cells[i];
            int offset = r * Size + c;
            anchors &= offset >= 0 ? empty >> offset : empty << -offset;
        }
        return anchors;
    }

    /// <summary>How many anchors the shape could still use (see <see cref="Footprint"/>); the same count as for its cells.</summary>
    public int Placements(Footprint shape) => BitOperations.PopCount(FreeAnchors(shape));

    /// <summary>Every anchor where the shape fits, as <see cref="FreeAnchors(IReadOnlyList{ValueTuple{int, int}})"/> finds it for its cells.</summary>
    public ulong FreeAnchors(Footprint shape)
    {
        ulong empty = ~filled;
        ulong anchors = shape.Inside;
        var offsets = shape.Offsets;
        for (int i = 0; i < offsets.Length && anchors != 0; i++)
        {
            int offset = offsets[i];
            anchors &= offset >= 0 ? empty >> offset : empty << -offset;
        }
        return anchors;
    }

    /// <summary>The anchors at which every cell lands inside the board (none for no cells).</summary>
    public static ulong InsideAnchors(IReadOnlyList<(int Row, int Column)> cells)
    {
        if (cells.Count == 0) return 0;
        int minRow = int.MaxValue, maxRow = int.MinValue, minColumn = int.MaxValue, maxColumn = int.MinValue;
        for (int i = 0; i < cells.Count; i++)
        {
            var (r, c) = cells[i];
            minRow = Math.Min(minRow, r);
            maxRow = Math.Max(maxRow, r);
            minColumn = Math.Min(minColumn, c);
            maxColumn = Math.Max(maxColumn, c);
        }
        ulong rowBits = 0;
        for (int c = -minColumn; c < Size - maxColumn; c++)
            if (c >= 0) rowBits |= 1UL << c;
        ulong anchors = 0;
        for (int r = -minRow; r < Size - maxRow; r++)
            if (r >= 0) anchors |= rowBits << (r * Size);
        return anchors;
    }

    /// <summary>
    /// The cells as a mask anchored at bit 0, with the offset of their lowest cell: the mask at an anchor
    /// inside the board is this mask shifted left by anchor + offset.
    /// </summary>
    public static (ulong Mask, int Offset) BaseMask(IReadOnlyList<(int Row, int Column)> cells)
    {
        int lowest = int.MaxValue;
        for (int i = 0; i < cells.Count; i++) lowest = Math.Min(lowest, cells[i].Row * Size + cells[i].Column);
        ulong mask = 0;
        for (int i = 0; i < cells.Count; i++) mask |= 1UL << (cells[i].Row * Size + cells[i].Column - lowest);
        return (mask, lowest);
    }
}
