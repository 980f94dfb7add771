using System.Collections;
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Services.Audio;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// The board check after a drop: full rows, columns and 4 × 4 boxes through the placed cells clear and
/// score. Every cell of every breaking line is emptied the moment the lines are found, so the checks that
/// follow (availability, bombs) see the final board; only the animation runs staggered, cell by cell.
/// </summary>
public sealed partial class GamePlay
{
    private static readonly WaitForSeconds LineGroupGap = new(0.1f);
    private static readonly WaitForSeconds CellGap = new(0.02f);

    private readonly List<int> placedRows = new(8);
    private readonly List<int> placedColumns = new(8);
    private readonly List<int> testedBoxes = new(4);

    /// <summary>What the board checks of this game have cleared, for the statistics at its end.</summary>
    public ClearCounts clearedThisGame;

    // Clearings whose lines are still breaking: their refill (and with it the next look at the shapes) is still to come.
    private readonly List<Routine> clearings = new(2);

    /// <summary>
    /// A drop waits for its board check, or lines are still breaking: the board and the shapes on offer are
    /// not yet what the player will have, so nothing may be decided on them.
    /// </summary>
    public bool IsBoardSettling
    {
        get
        {
            for (int i = clearings.Count - 1; i >= 0; i--)
                if (!clearings[i].IsRunning) clearings.RemoveAt(i);
            return placedCells.Count > 0 || clearings.Count > 0;
        }
    }

    /// <summary>A step of the last move is still to run: its board check, its move count or a rescue.</summary>
    public bool HasMoveStepsPending =>
        IsInvoking(nameof(CheckBoardStatus)) || IsInvoking(nameof(UpdateBlockCount)) || IsInvoking(nameof(ExecuteRescue));

    /// <summary>Starts a clearing routine and keeps it until it has run out.</summary>
    private void StartClearing(System.Collections.IEnumerator clearing) => clearings.Add(StartRoutine(clearing));

    // Kept as named: delayed calls find it by this name.
    public void CheckBoardStatus()
    {
        var placed = TakePlacedCells();
        int p = placed.Count;
        placedRows.Clear();
        placedColumns.Clear();
        for (int i = 0; i < placed.Count; i++)
        {
            if (!placedRows.Contains(placed[i].rowID)) placedRows.Add(placed[i].rowID);
            if (!placedColumns.Contains(placed[i].columnID)) placedColumns.Add(placed[i].columnID);
        }
        ReturnPlacedCells(placed);

        var breakingRows = RentLines();
        var breakingColumns = RentLines();
        var breakingBoxes = RentLines();
        foreach (int row in placedRows)
            if (GetEntireRow(row) is { } line) breakingRows.Add(line);
        foreach (int column in placedColumns)
            if (GetEntireColumn(column) is { } line) breakingColumns.Add(line);
        testedBoxes.Clear();
        foreach (int row in placedRows)
            foreach (int column in placedColumns)
            {
                int box = BoxOf(row, column);
                if (testedBoxes.Contains(box)) continue;
                testedBoxes.Add(box);
                if (GetEntire3x3Grid(row, column) is { } grid) breakingBoxes.Add(grid);
            }

        clearedThisGame = clearedThisGame.Add(breakingRows.Count, breakingColumns.Count, breakingBoxes.Count);
        if (breakingRows.Count + breakingColumns.Count + breakingBoxes.Count > 0)
            StartClearing(BreakAllCompletedLinesIncludingGrids(breakingRows, breakingColumns, breakingBoxes, p));
        else
        {
            ReturnLines(breakingRows);
            ReturnLines(breakingColumns);
            ReturnLines(breakingBoxes);
            BlockShapeSpawner.Instance.FillShapeContainer();
            ScoreManager.Instance.AddScore(10 * p, true);
        }
        if (GameController.gameMode.HasBombs()) Invoke(nameof(UpdateBlockCount), 0.5f);
    }

    /// <summary>The cells of the row, left to right, or none when any of them is empty.</summary>
    public List<Block>? GetEntireRow(int rowID)
    {
        int columns = GameBoardGenerator.Instance.TotalColumns;
        var line = RentLine();
        for (int c = 0; c < columns; c++)
            if (!AddFilled(line, rowID, c)) return ReturnLine(line);
        return line;
    }

    /// <summary>The cells of the column, top to bottom, or none when any of them is empty.</summary>
    public List<Block>? GetEntireColumn(int columnID)
    {
        int rows = GameBoardGenerator.Instance.TotalRows;
        var line = RentLine();
        for (int r = 0; r < rows; r++)
            if (!AddFilled(line, r, columnID)) return ReturnLine(line);
        return line;
    }

    /// <summary>The 4 × 4 box holding (row, column): 0 and 1 on top, 2 and 3 below, left to right.</summary>
    private static int BoxOf(int row, int column) => (row <= 3 ? 0 : 2) + (column <= 3 ? 0 : 1);

    /// <summary>The 16 cells of the 4 × 4 box holding (row, column), row by row, or none when any is empty.</summary>
    public List<Block>? GetEntire3x3Grid(int rowID, int columnID)
    {
        int top = rowID <= 3 ? 0 : 4, left = columnID <= 3 ? 0 : 4;
        var box = RentLine();
        for (int r = top; r < top + 4; r++)
            for (int c = left; c < left + 4; c++)
                if (!AddFilled(box, r, c)) return ReturnLine(box);
        return box;
    }

    /// <summary>The clearing of a board check (see <see cref="LinesClearing"/>); its steps are used again, so it allocates nothing once warm.</summary>
    public IEnumerator BreakAllCompletedLinesIncludingGrids(List<List<Block>> breakingRows, List<List<Block>> breakingColumns,
        List<List<Block>> breakingBoxes, int placingShapeBlockCount) =>
        (spareClearings.Count > 0 ? spareClearings.Pop() : new LinesClearing(this)).Begin(breakingRows, breakingColumns, breakingBoxes, placingShapeBlockCount);

    /// <summary>The same clearing without boxes; the rescue clears its rows and columns through it.</summary>
    public IEnumerator BreakAllCompletedLines(List<List<Block>> breakingRows, List<List<Block>> breakingColumns, int placingShapeBlockCount)
    {
        int n = breakingRows.Count + breakingColumns.Count;
        ScoreLines(n, placingShapeBlockCount);
        EmptyCells(breakingRows);
        EmptyCells(breakingColumns);
        yield return null;
        if (breakingRows.Count > 0)
        {
            foreach (var line in breakingRows) StartRoutine(BreakThisLine(line));
            yield return LineGroupGap;
        }
        foreach (var line in breakingColumns) StartRoutine(BreakThisLine(line));
        FinishClearing(n);
    }

    /// <summary>Plays the clearing animation along the line, one cell every 0.02 s (see <see cref="LineBreak"/>).</summary>
    public IEnumerator BreakThisLine(List<Block> breakingLine) =>
        (spareLineBreaks.Count > 0 ? spareLineBreaks.Pop() : new LineBreak(this)).Begin(breakingLine);

    /// <summary>Points for a move that breaks <paramref name="lines"/> lines with <paramref name="placedCells"/> cells.</summary>
    public static int LineClearScore(int lines, int placedCells) => lines switch
    {
        1 => 100,
        2 => 300,
        3 => 600,
        4 => 1000,
        _ => 300 * lines,
    } + 10 * placedCells;

    private void ScoreLines(int n, int placedCount)
    {
        if (n < 1) return;
        AudioClip? sound = n switch { 1 => lineClear1, 2 => lineClear2, 3 => lineClear3, _ => lineClear4 };
        AudioManager.Instance.PlaySound(sound);
        ScoreManager.Instance.AddScore(LineClearScore(n, placedCount), true);
    }

    private void FinishClearing(int n)
    {
        BlockShapeSpawner.Instance.FillShapeContainer();
        if (!GameController.gameMode.HasTimer()) return;
        float before = timeSlider.timeRemaining;
        timeSlider.AddSeconds(5 * n);
        effects?.SecondsWon((int)MathF.Round(timeSlider.timeRemaining - before));
    }

    private static void EmptyCells(List<List<Block>> lines)
    {
        foreach (var line in lines)
            foreach (var cell in line) cell.ClearState();
    }

    // The lists of a board check, used again by later checks: a check and its clearing allocate none once warm.
    private readonly Stack<List<Block>> spareLines = new();
    private readonly Stack<List<List<Block>>> spareLineLists = new();

    private List<Block> RentLine() => spareLines.Count > 0 ? spareLines.Pop() : new List<Block>(16);

    /// <summary>Gives the list back for later checks; returns none, for a line that turned out incomplete.</summary>
    private List<Block>? ReturnLine(List<Block> line)
    {
        line.Clear();
        spareLines.Push(line);
        return null;
    }

    private List<List<Block>> RentLines() => spareLineLists.Count > 0 ? spareLineLists.Pop() : new List<List<Block>>(8);

    /// <summary>Gives back the group and every line still in it.</summary>
    private void ReturnLines(List<List<Block>> lines)
    {
        foreach (var line in lines) ReturnLine(line);
        lines.Clear();
        spareLineLists.Push(lines);
    }

    private bool AddFilled(List<Block> into, int row, int column)
    {
        var cell = FindBlock(row, column);
        if (cell == null || !cell.isFilled) return false;
        into.Add(cell);
        return true;
    }
}
