/*
 * Plays fifty moves through the pointer and compares the real game with a small independent model
 * of the rules after each one. For every move the test lists the placements that fit on the model
 * board, tries each on a copy, and picks at random among those that leave the board emptiest. The
 * pick is then dragged in the real game and played on the model, and the two must agree on cells,
 * score and move count before the next move starts. A mismatch would carry over into later moves,
 * so the first failure is the one to look at.
 */
using System.Numerics;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class PlaythroughTests
{
    /// <summary>The rules of a move on a model board: the lines it breaks and the points it scores.</summary>
    private static int Play(bool[,] board, List<(int Row, int Column)> cells)
    {
        // The board passed in is changed in place, so a trial move must be given a clone.
        foreach (var (r, c) in cells) board[r, c] = true;
        var lines = new List<List<(int, int)>>();
        // A row can become full only through a cell just placed, so the touched rows are enough,
        // and Distinct keeps one row from counting twice.
        foreach (int r in cells.Select(x => x.Row).Distinct())
            if (Enumerable.Range(0, 8).All(c => board[r, c])) lines.Add(Enumerable.Range(0, 8).Select(c => (r, c)).ToList());
        foreach (int c in cells.Select(x => x.Column).Distinct())
            if (Enumerable.Range(0, 8).All(r => board[r, c])) lines.Add(Enumerable.Range(0, 8).Select(r => (r, c)).ToList());
        // Integer division finds the corner of the 4 by 4 box around a cell: row 6, column 3 gives
        // (4, 0).
        foreach (var (top, left) in cells.Select(x => (x.Row / 4 * 4, x.Column / 4 * 4)).Distinct())
        {
            var box = Enumerable.Range(0, 16).Select(k => (top + k / 4, left + k % 4)).ToList();
            if (box.All(p => board[p.Item1, p.Item2])) lines.Add(box);
        }
        // Cells are emptied after all lines have been found, so a cell shared by a row and a box
        // counts towards both.
        foreach (var (r, c) in lines.SelectMany(l => l)) board[r, c] = false;
        int n = lines.Count, p = cells.Count;
        // Three cells that complete one line score 100 + 30 = 130; five lines with the same three
        // cells score 1500 + 30.
        return n switch { 0 => 0, 1 => 100, 2 => 300, 3 => 600, 4 => 1000, _ => 300 * n } + 10 * p;
    }

    /// <summary>Empty cells with no empty neighbour: only a single cell will ever fill them.</summary>
    private static int Holes(bool[,] board)
    {
        int holes = 0;
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
            {
                if (board[r, c]) continue;
                // The bounds tests come first and keep the index on the board; the edge counts as
                // a closed side.
                bool open = (r > 0 && !board[r - 1, c]) || (r < 7 && !board[r + 1, c]) || (c > 0 && !board[r, c - 1]) || (c < 7 && !board[r, c + 1]);
                if (!open) holes++;
            }
        return holes;
    }

    [Fact]
    public void Fifty_moves_through_the_pointer_keep_the_board_and_the_score_in_step_with_the_rules()
    {
        // This seed fixes the shapes dealt and the Random below fixes the choices, so a failing
        // move can be reproduced.
        using var h = GameHarness.Start(new HarnessOptions { Seed = 3 });
        h.NewGame();
        var choice = new Random(7);
        var board = new bool[8, 8];
        int score = 0, lineMoves = 0;

        for (int move = 0; move < 50; move++)
        {
            // A random fitting move among those that leave the fewest filled cells, so the game goes on.
            var options = new List<(int Container, int Row, int Column, List<(int, int)> Cells, int Left)>();
            for (int k = 0; k < 3; k++)
            {
                if (h.ShapeIn(k) is not { } shape) continue;
                for (int r = 0; r < 8; r++)
                    for (int c = 0; c < 8; c++)
                    {
                        // The anchor cell lands on (r, c): columns are counted back by
                        // startOffsetY, while startOffsetX is added to the row.
                        var cells = shape.ShapeBlocks.Select(b => (Row: r + b.rowID + shape.startOffsetX, Column: c + b.columnID - shape.startOffsetY)).ToList();
                        if (cells.Any(x => x.Row is < 0 or > 7 || x.Column is < 0 or > 7 || board[x.Row, x.Column])) continue;
                        var after = (bool[,])board.Clone();
                        Play(after, cells);
                        // Left adds holes to the filled cells, so a move that strands single cells
                        // ranks behind an equally full board without them.
                        options.Add((k, r, c, cells, after.Cast<bool>().Count(f => f) + Holes(after)));
                    }
            }
            Assert.True(options.Count > 0, $"no shape fits before move {move}");
            int fewest = options.Min(o => o.Left);
            var best = options.Where(o => o.Left == fewest).ToList();
            var pick = best[choice.Next(best.Count)];

            h.DragShapeToCell(pick.Container, pick.Row, pick.Column);
            int points = Play(board, pick.Cells);
            score += points;
            // Placing alone gives 10 points a cell, so anything above that means a line broke.
            if (points > 10 * pick.Cells.Count) lineMoves++;
            // The checks below expect a settled board, with full scale and no half-transparent
            // cells, so the effects of the move must have ended.
            h.Seconds(1.2);

            Assert.Equal(move + 1, h.Game.MoveCount);
            Assert.Equal(score, h.Scores.Score);
            Assert.Equal(score == 0 ? "" : score.ToString("#,#", System.Globalization.CultureInfo.InvariantCulture), h.Scores.txtScore.Value);
            for (int r = 0; r < 8; r++)
                for (int c = 0; c < 8; c++)
                {
                    var cell = h.Cell(r, c);
                    Assert.True(board[r, c] == cell.isFilled, $"move {move}: cell {r}-{c}");
                    Assert.Equal(board[r, c] ? 1f : 0f, cell.blockImage.Color.A);
                    Assert.Equal(board[r, c], cell.blockImage.Sprite != null);
                    Assert.Equal(Vector3.One, cell.blockImage.SceneObject.LocalScale);
                }
            Assert.Empty(h.Game.highlightingBlocks);
            Assert.Null(h.Game.currentShape);
        }
        Assert.True(lineMoves >= 5, "the game cleared lines along the way");
    }
}
