namespace Quadrant.Game.Core.Coach;

/// <summary>
/// The positions one search has already looked at (a board and which shapes were used to reach it), so
/// that orders and placements that lead to the same position are searched once. Open addressing over
/// fixed arrays, forgotten all at once by moving to the next generation: a search allocates nothing.
/// </summary>
internal sealed class VisitedBoards
{
    private const int Bits = 18;
    private const int Capacity = 1 << Bits;
    private const int MaxFill = Capacity / 4 * 3;
    private readonly ulong[] boards = new ulong[Capacity];
    private readonly int[] stamps = new int[Capacity];
    private int generation;
    private int count;

    public void Forget()
    {
        generation++;
        count = 0;
        if (generation < int.MaxValue >> 4) return;
        Array.Clear(stamps);
        generation = 1;
    }

    /// <summary>Adds the position; false when it was there already. A full table stops remembering rather than failing.</summary>
    public bool Add(ulong board, int used)
    {
        int stamp = generation << 4 | used;
        int i = (int)((board * 0x9E3779B97F4A7C15UL + (ulong)used * 0xC2B2AE3D27D4EB4FUL) >> (64 - Bits));
        while (true)
        {
            if (stamps[i] == stamp)
            {
                if (boards[i] == board) return false;
            }
            else if (stamps[i] >> 4 != generation)
            {
                if (count >= MaxFill) return true;
                stamps[i] = stamp;
                boards[i] = board;
                count++;
                return true;
            }
            i = (i + 1) & (Capacity - 1);
        }
    }
}
