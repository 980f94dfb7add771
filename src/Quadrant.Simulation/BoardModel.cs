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
    private const ulong Column0 = 0x0101010101010101UL;
    private static readonly ulong[] Lines = BuildLines();
    private ulong filled;

    private static ulong[] BuildLines()
    {
        var lines = new ulong[Size + Size + 4];
        for (int i = 0; i < Size; i++)
        {
            lines[i] = 0xFFUL << (i * Size);
            lines[Size + i] = Column0 << i;
        }
        for (int b = 0; b < 4; b++)
        {
            ulong box = 0;
            int r0 = b / 2 * 4, c0 = b % 2 * 4;
            for (int r = r0; r < r0 + 4; r++)
                for (int c = c0; c < c0 + 4; c++) box |= 1UL << (r * Size + c);
            lines[2 * Size + b] = box;
        }
        return lines;
    }

    public bool this[int row, int column]
    {
        get => (filled >> (row * Size + column) & 1) != 0;
        set
        {
            ulong bit = 1UL << (row * Size + column);
            filled = value ? filled | bit : filled & ~bit;
        }
    }

    public void CopyFrom(BoardModel other) => filled = other.filled;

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
    public int Place(IReadOnlyList<(int Row, int Column)> cells, int anchorRow, int anchorColumn)
    {
        filled |= MaskAt(cells, anchorRow, anchorColumn);
        ulong cleared = 0;
        int lines = 0;
        foreach (ulong line in Lines)
            if ((filled & line) == line) { cleared |= line; lines++; }
        filled &= ~cleared;
        return lines;
    }

    /// <summary>How many anchors a shape could still use: a measure of how open the board is for it.</summary>
    public int Placements(IReadOnlyList<(int Row, int Column)> cells)
    {
        int n = 0;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (Fits(cells, r, c)) n++;
        return n;
    }
}
