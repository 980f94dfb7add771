/*
 * Plays out the clearing of completed lines as a hand-written, pooled enumerator, so one instance
 * can serve many clearings. Begin loads the three groups of lines and rewinds the steps, then each
 * MoveNext runs one stage and leaves in Current what to wait for. The cell animations run in
 * separate LineBreak routines started here, and this sequence does not wait for them to end.
 */
using System.Collections;
using Quadrant.Engine;
using Quadrant.Game.Core.Board;

namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    private readonly Stack<LinesClearing> spareClearings = new();

    /// <summary>
    /// The steps of <see cref="BreakAllCompletedLinesIncludingGrids"/>: score, praise and empty the cells at
    /// once; a frame later the rows start breaking, 0.1 s later the columns, 0.1 s later the boxes and the
    /// refill. Used again once its routine is over.
    /// </summary>
    private sealed class LinesClearing(GamePlay game) : IEnumerator, IReusableRoutine
    {
        private List<List<Block>> rows = null!, columns = null!, boxes = null!;
        private int placed;
        /// <summary>
        /// Lines in all three groups, kept from the first step because the lists are already
        /// emptied when FinishClearing needs it.
        /// </summary>
        private int n;
        private int step;

        public object? Current { get; private set; }

        public LinesClearing Begin(List<List<Block>> breakingRows, List<List<Block>> breakingColumns, List<List<Block>> breakingBoxes, int placingShapeBlockCount)
        {
            rows = breakingRows;
            columns = breakingColumns;
            boxes = breakingBoxes;
            placed = placingShapeBlockCount;
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    // Each group counts in full: one row and one box completed together give 2,
                    // even where they share cells.
                    n = rows.Count + columns.Count + boxes.Count;
                    game.ScoreLines(n, placed);
                    game.effects?.Praise(n);
                    EmptyCells(rows);
                    EmptyCells(columns);
                    EmptyCells(boxes);
                    step = 1;
                    Current = null;
                    return true;
                case 1:
                    step = 2;
                    if (rows.Count > 0)
                    {
                        foreach (var line in rows) game.StartRoutine(game.BreakThisLine(line));
                        // The wait runs from the start of the rows, not their end: a line of 8
                        // cells at 0.02 s each takes 0.16 s, so rows still burst when the columns
                        // begin.
                        Current = LineGroupGap;
                        return true;
                    }
                    // An empty group costs no wait: with boxes only, this same call falls through
                    // to the last step.
                    goto case 2;
                case 2:
                    step = 3;
                    if (columns.Count > 0)
                    {
                        foreach (var line in columns) game.StartRoutine(game.BreakThisLine(line));
                        Current = LineGroupGap;
                        return true;
                    }
                    goto case 3;
                case 3:
                    step = 4;
                    Current = null;
                    foreach (var box in boxes) game.StartRoutine(game.BreakThisLine(box));
                    // The lines themselves go back when their animation has run.
                    rows.Clear();
                    // Clearing drops only the references to the lines; the LineBreak routines
                    // still walk them, and each returns its own through ReturnLine.
                    columns.Clear();
                    boxes.Clear();
                    game.ReturnLines(rows);
                    game.ReturnLines(columns);
                    game.ReturnLines(boxes);
                    game.FinishClearing(n);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        public void RoutineOver()
        {
            // The lists were handed back in the last step, so a pooled instance must not keep
            // them; Begin sets new ones.
            rows = columns = boxes = null!;
            game.spareClearings.Push(this);
        }
    }
}
