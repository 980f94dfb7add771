using System.Numerics;
using Quadrant.Game.Core.Coach;

namespace Quadrant.Tests.Game.Coach;

public class StrongPlayerTests
{
    private static readonly (int, int)[][] Kinds =
    [
        [(0, 0)],
        [(0, 0), (0, 1)],
        [(0, 0), (1, 0), (2, 0)],
        [(0, 0), (0, 1), (0, 2), (0, 3), (0, 4)],
        [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)],
        [(0, 0), (0, 1), (1, 0), (1, 1)],
        [(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2)],
        [(0, 0), (1, 0), (1, 1)],
        // A corner whose first cell is not its leftmost: other cells lie left of the anchor.
        [(0, 0), (1, -2), (1, -1), (1, 0)],
        [(0, 0), (1, 0), (2, 0), (2, 1), (2, 2)],
    ];

    private static ulong Board(params string[] rows)
    {
        ulong board = 0;
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[r][c] == 'X') board |= BitBoard.Bit(r, c);
        return board;
    }

    /// <summary>The most shapes any order and placements can place, by plain search (no positions remembered).</summary>
    private static int MostPlaceable(ulong board, CoachShape?[] shapes, int used)
    {
        int best = 0;
        for (int k = 0; k < shapes.Length; k++)
        {
            if (shapes[k] is not { } shape || (used >> k & 1) != 0) continue;
            for (ulong a = shape.FreeAnchors(board); a != 0; a &= a - 1)
            {
                var next = BitBoard.Place(board, shape.MaskAt(BitOperations.TrailingZeroCount(a)), out _);
                best = Math.Max(best, 1 + MostPlaceable(next, shapes, used | 1 << k));
                if (best == shapes.Length) return best;
            }
        }
        return best;
    }

    /// <summary>Whether the shapes, taken in this order, can all be placed one after the other.</summary>
    private static bool OrderPlacesAll(ulong board, CoachShape[] shapes, int[] order, int at = 0)
    {
        if (at == order.Length) return true;
        var shape = shapes[order[at]];
        for (ulong a = shape.FreeAnchors(board); a != 0; a &= a - 1)
            if (OrderPlacesAll(BitBoard.Place(board, shape.MaskAt(BitOperations.TrailingZeroCount(a)), out _), shapes, order, at + 1))
                return true;
        return false;
    }

    private static readonly int[][] Orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];

    /// <summary>
    /// On crowded random boards, the plan's moves are legal one after the other (each shape used once,
    /// inside the board, on empty cells, with the clears in between), and it places as many shapes as any
    /// order could: remembering positions loses no sequence.
    /// </summary>
    [Fact]
    public void Plans_are_legal_and_place_as_many_shapes_as_any_order_can()
    {
        var random = new Random(16);
        var kinds = Kinds.Select(k => CoachShape.FromCells(k)).ToArray();
        // The plan must place everything whenever any order can: positions where some orders fail are counted below.
        var player = new StrongPlayer();
        int full = 0, partial = 0, onlySomeOrders = 0;
        for (int trial = 0; trial < 300; trial++)
        {
            ulong board = 0;
            double crowd = 0.35 + random.NextDouble() * 0.4;
            for (int bit = 0; bit < 64; bit++)
                if (random.NextDouble() < crowd) board |= 1UL << bit;
            var offered = new CoachShape?[3];
            for (int k = 0; k < 3; k++) offered[k] = random.Next(6) == 0 ? null : kinds[random.Next(kinds.Length)];
            bool three = offered.All(s => s != null);
            int ordersThatWork = three ? Orders.Count(o => OrderPlacesAll(board, offered!, o)) : 0;

            player.Search(board, offered);

            int used = 0;
            ulong position = board;
            for (int i = 0; i < player.PlanLength; i++)
            {
                var move = player.PlanMove(i);
                var shape = offered[move.Container];
                Assert.NotNull(shape);
                Assert.Equal(0, used >> move.Container & 1);
                Assert.True(shape.FitsAt(position, move.Anchor), $"trial {trial}: move {i} does not fit");
                position = BitBoard.Place(position, shape.MaskAt(move.Anchor), out _);
                used |= 1 << move.Container;
            }
            int most = MostPlaceable(board, offered, 0);
            Assert.Equal(most, player.PlanLength);
            if (most == offered.Count(s => s != null)) full++;
            else partial++;
            if (ordersThatWork is > 0 and < 6) onlySomeOrders++;
        }
        // The boards are crowded enough for every kind of outcome, among them positions where the order matters.
        Assert.True(full > 20 && partial > 20 && onlySomeOrders > 10, $"{full} full plans, {partial} partial, {onlySomeOrders} where only some orders place all");
    }

    [Fact]
    public void No_move_when_nothing_fits_and_the_same_position_gets_the_same_plan()
    {
        var player = new StrongPlayer();
        var square = CoachShape.FromCells([(0, 0), (0, 1), (1, 0), (1, 1)]);
        ulong chequer = 0x55AA55AA55AA55AAUL;
        Assert.Null(player.Choose(chequer, [square, null, square]));

        var one = CoachShape.FromCells([(0, 0)]);
        var line = CoachShape.FromCells([(0, 0), (1, 0), (2, 0)]);
        ulong board = Board("XXXX....", "X.X.....", "XXXX....");
        var first = player.Choose(board, [line, one, square]);
        Assert.Equal(first, new StrongPlayer().Choose(board, [line, one, square]));
    }

    /// <summary>The evaluation prefers the open board of each pair: the same number of filled cells, laid out worse in the second.</summary>
    [Theory]
    // A filled block in a corner against the same cells scattered as a chequer.
    [InlineData(new[] { "XXXX", "XXXX" }, new[] { "X.X.X.X.", ".X.X.X.X" })]
    // A full row against one cell shut in on its own: the neighbours hold it in.
    [InlineData(new[] { "XXXX", "" }, new[] { ".X", "X.X", ".X" })]
    // The 3 × 3 square still fits against a board with a cell in every 3 × 3 window.
    [InlineData(new[] { "XXXXXX", "XXXXXX" }, new[] { "..X..X", "", "", "..X..X", "", "", "..X..X", "..X..X" })]
    public void The_open_board_is_weighed_above_the_ragged_one(string[] open, string[] ragged)
    {
        var evaluation = new BoardEvaluation();
        ulong a = Board(open), b = Board(ragged);
        Assert.True(evaluation.Evaluate(a) > evaluation.Evaluate(b));
    }
}
