namespace Quadrant.Simulation;

/// <summary>
/// A copy of the board as 64 booleans, for the player to try moves on without touching the game.
/// The rules are the game's own: a shape fits where every cell lands on an empty cell inside the board;
/// full rows, columns and 4 × 4 boxes clear.
/// </summary>
public sealed class BoardModel
{
    public const int Size = 8;
    private readonly bool[] filled = new bool[Size * Size];

    public bool this[int row, int column]
    {
        get => filled[row * Size + column];
        set => filled[row * Size + column] = value;
    }

    public void CopyFrom(BoardModel other) => Array.Copy(other.filled, filled, filled.Length);

    public int EmptyCells
    {
        get
        {
            int n = 0;
            foreach (bool f in filled) if (!f) n++;
            return n;
        }
    }

    /// <summary>Whether the cells (as offsets from the anchor) all land on empty cells inside the board.</summary>
    public bool Fits(IReadOnlyList<(int Row, int Column)> cells, int anchorRow, int anchorColumn)
    {
        foreach (var (r, c) in cells)
        {
            int row = anchorRow + r, column = anchorColumn + c;
            if (row < 0 || row >= Size || column < 0 || column >= Size || this[row, column]) return false;
        }
        return true;
    }

    /// <summary>Fills the cells and clears what became full; returns the number of lines (rows, columns, boxes) cleared.</summary>
    public int Place(IReadOnlyList<(int Row, int Column)> cells, int anchorRow, int anchorColumn)
    {
        foreach (var (r, c) in cells) this[anchorRow + r, anchorColumn + c] = true;
        Span<bool> clearRow = stackalloc bool[Size], clearColumn = stackalloc bool[Size], clearBox = stackalloc bool[4];
        int lines = 0;
        for (int i = 0; i < Size; i++)
        {
            bool row = true, column = true;
            for (int j = 0; j < Size; j++)
            {
                row &= this[i, j];
                column &= this[j, i];
            }
            if (row) { clearRow[i] = true; lines++; }
            if (column) { clearColumn[i] = true; lines++; }
        }
        for (int b = 0; b < 4; b++)
        {
            bool full = true;
            int r0 = b / 2 * 4, c0 = b % 2 * 4;
            for (int r = r0; r < r0 + 4 && full; r++)
                for (int c = c0; c < c0 + 4; c++) full &= this[r, c];
            if (full) { clearBox[b] = true; lines++; }
        }
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (clearRow[r] || clearColumn[c] || clearBox[r / 4 * 2 + c / 4]) this[r, c] = false;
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
