namespace Quadrant.Game.Core.Coach;

/// <summary>
/// The board as 64 bits (bit r × 8 + c is row r, column c, set when filled), with the game's clearing rule:
/// every full row, column and 4 × 4 box empties at once.
/// </summary>
public static class BitBoard
{
    public const int Size = 8;
    private const ulong Column0 = 0x0101010101010101UL;
    private static readonly ulong[] Lines = BuildLines();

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

    /// <summary>The board after filling a mask of empty cells and clearing what became full; <paramref name="lines"/> counts the lines cleared.</summary>
    public static ulong Place(ulong filled, ulong mask, out int lines)
    {
        filled |= mask;
        ulong cleared = 0;
        lines = 0;
        foreach (ulong line in Lines)
            if ((filled & line) == line) { cleared |= line; lines++; }
        return filled & ~cleared;
    }

    /// <summary>The bit of a cell.</summary>
    public static ulong Bit(int row, int column) => 1UL << (row * Size + column);
}
