using System.Collections;
using Quadrant.Engine;
using Quadrant.Game.Core.Board;

namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    private readonly Stack<LineBreak> spareLineBreaks = new();

    /// <summary>
    /// The steps of <see cref="BreakThisLine"/>: each cell in order bursts and starts clearing, 0.02 s apart;
    /// after the last wait one more frame, and the line goes back. Used again once its routine is over.
    /// </summary>
    private sealed class LineBreak(GamePlay game) : IEnumerator, IReusableRoutine
    {
        private List<Block> line = null!;
        private int next;
        private bool started;
        private bool ended;

        public object? Current { get; private set; }

        public LineBreak Begin(List<Block> breakingLine)
        {
            line = breakingLine;
            next = 0;
            started = false;
            ended = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (ended) return false;
            if (!started)
            {
                started = true;
                if (game.World.InstantDecoration)
                {
                    foreach (var cell in line) cell.PlayClearAnimation();
                    return End();
                }
            }
            if (next < line.Count)
            {
                var cell = line[next++];
                game.effects?.Burst(cell);
                cell.PlayClearAnimation();
                Current = CellGap;
                return true;
            }
            if (next == line.Count)
            {
                // The frame after the last cell's wait.
                next++;
                Current = null;
                return true;
            }
            return End();
        }

        private bool End()
        {
            ended = true;
            Current = null;
            game.ReturnLine(line);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void RoutineOver()
        {
            line = null!;
            game.spareLineBreaks.Push(this);
        }
    }
}
