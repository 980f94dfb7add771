using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// Continuing a game that has stopped: the rescue counters and limits, and the repair of what stopped it —
/// three rows and three columns cleared, more moves for the bombs, or 30 more seconds.
/// </summary>
public sealed partial class GamePlay
{
    public const int RescueCoinPrice = 200;
    public const int RescueSeconds = 30;
    public const int RescueBombMoves = 4;

    public bool isFreeRescueAvailable() => TotalFreeRescueDone < MaxAllowedVideoWatchRescue || MaxAllowedVideoWatchRescue < 0;

    /// <summary>Counts the rescue (video or coins) and carries it out half a second later.</summary>
    public void OnRescueDone(bool isFreeRescue)
    {
        if (isFreeRescue) TotalFreeRescueDone++;
        else TotalRescueDone++;
        GameRecords.Of(World).Add(isFreeRescue ? RecordEventKind.RescueVideo : RecordEventKind.RescueCoins);
        GamePlayUI.Instance.EndSequence();
        Invoke(nameof(ExecuteRescue), 0.5f);
    }

    // Kept as named: delayed calls find it by this name.
    public void ExecuteRescue()
    {
        var reason = GamePlayUI.Instance.currentGameOverReson;
        var mode = GameController.gameMode;
        if (reason == GameOverReason.OUT_OF_MOVES)
        {
            var board = GameBoardGenerator.Instance;
            int c0 = (int)(board.TotalColumns * 0.5f - 1.5f);
            int r0 = (int)(board.TotalRows * 0.5f - 1.5f);
            var rows = new List<List<Block>> { GetEntireRowForRescue(r0), GetEntireRowForRescue(r0 + 1), GetEntireRowForRescue(r0 + 2) };
            var columns = new List<List<Block>> { GetEntireColumnForRescue(c0), GetEntireColumnForRescue(c0 + 1), GetEntireColumnForRescue(c0 + 2) };
            StartClearing(BreakAllCompletedLines(rows, columns, 0));
        }
        if (mode.HasBombs() && reason == GameOverReason.BOMB_COUNTER_ZERO)
        {
            for (int i = 0; i < blockGrid.Count; i++)
            {
                var cell = blockGrid[i];
                if (!cell.isBomb) continue;
                if (cell.bombCounter <= 1) cell.SetCounter(cell.bombCounter + RescueBombMoves);
                cell.DecreaseCounter();
            }
        }
        if (mode.HasTimer())
        {
            if (reason == GameOverReason.TIME_OVER) timeSlider.AddSeconds(RescueSeconds);
            timeSlider.ResumeTimer();
        }
        // Only the cleared lines bring a refill and with it a new look at the shapes on offer; after the
        // other repairs the board is as it was, and a board on which nothing fits must stop the game again.
        if (reason != GameOverReason.OUT_OF_MOVES) BlockShapeSpawner.Instance.CheckOnBoardShapeStatus();
    }

    /// <summary>Every cell of the row, filled or not.</summary>
    public List<Block> GetEntireRowForRescue(int rowID)
    {
        int columns = GameBoardGenerator.Instance.TotalColumns;
        var line = new List<Block>(columns);
        for (int c = 0; c < columns; c++)
            if (FindBlock(rowID, c) is { } cell) line.Add(cell);
        return line;
    }

    /// <summary>Every cell of the column, filled or not.</summary>
    public List<Block> GetEntireColumnForRescue(int columnID)
    {
        int rows = GameBoardGenerator.Instance.TotalRows;
        var line = new List<Block>(rows);
        for (int r = 0; r < rows; r++)
            if (FindBlock(r, columnID) is { } cell) line.Add(cell);
        return line;
    }

    /// <summary>Declining the rescue ends the game.</summary>
    public void OnRescueDiscarded() => OnGameOver();
}
