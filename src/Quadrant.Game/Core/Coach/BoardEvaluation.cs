using System.Numerics;

namespace Quadrant.Game.Core.Coach;

/// <summary>
/// How open a board is, the higher the better: many empty cells, few empty cells shut in on their own,
/// few edges between empty and filled (a ragged board wastes room), and room left for the shapes that
/// are hardest to place: the 3 × 3 square and the lines of five. Bit operations only, so that a search
/// can weigh hundreds of thousands of boards a second.
/// </summary>
public sealed class BoardEvaluation
{
    private const ulong NotColumn0 = ~0x0101010101010101UL;
    private const ulong NotColumn7 = ~0x8080808080808080UL;
    private const ulong NotRow7 = 0x00FFFFFFFFFFFFFFUL;
    private const ulong Columns0To5 = 0x3F3F3F3F3F3F3F3FUL;
    private const ulong Columns0To3 = 0x0F0F0F0F0F0F0F0FUL;

    public int EmptyWeight { get; init; } = 10;
    public int IsolatedWeight { get; init; } = 40;
    public int EdgeWeight { get; init; } = 5;
    public int NoSquareWeight { get; init; } = 120;
    public int NoLineOfFiveWeight { get; init; } = 50;

    public long Evaluate(ulong filled)
    {
        ulong empty = ~filled;
        ulong left = (empty << 1) & NotColumn0;
        ulong right = (empty >> 1) & NotColumn7;
        ulong isolated = empty & ~(left | right | empty << 8 | empty >> 8);
        int edges = BitOperations.PopCount((empty ^ (empty >> 1)) & NotColumn7)
                    + BitOperations.PopCount((empty ^ (empty >> 8)) & NotRow7);

        ulong across3 = empty & (empty >> 1) & (empty >> 2) & Columns0To5;
        ulong square3 = across3 & (across3 >> 8) & (across3 >> 16);
        ulong across5 = empty & (empty >> 1) & (empty >> 2) & (empty >> 3) & (empty >> 4) & Columns0To3;
        ulong down5 = empty & (empty >> 8) & (empty >> 16) & (empty >> 24) & (empty >> 32);

        long value = EmptyWeight * (long)BitOperations.PopCount(empty)
                     - IsolatedWeight * (long)BitOperations.PopCount(isolated)
                     - EdgeWeight * (long)edges;
        if (square3 == 0) value -= NoSquareWeight;
        if (across5 == 0) value -= NoLineOfFiveWeight;
        if (down5 == 0) value -= NoLineOfFiveWeight;
        return value;
    }
}
