using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// The bombs of the blast modes: every move counts each bomb down, and on a schedule that tightens as the
/// game goes on a new bomb comes into a row that is already in play. A bomb at zero ends the game.
/// </summary>
public sealed partial class GamePlay
{
    /// <summary>The moves a new bomb has left.</summary>
    public const int NewBombCounter = 9;

    private readonly List<int> bombRows = new(8);
    private readonly List<Block> emptyInRow = new(8);

    /// <summary>Runs by name 0.5 s after every board check in the bomb modes.</summary>
    // Kept as named: delayed calls find it by this name.
    public void UpdateBlockCount()
    {
        if (!GameController.gameMode.HasBombs()) return;
        for (int i = 0; i < blockGrid.Count; i++)
            if (blockGrid[i].isBomb) blockGrid[i].DecreaseCounter();
        effects?.BombsCounted(blockGrid);
        if (!IsBombMove(MoveCount)) return;
        PlaceAtRandomPlace();
        // The new bomb may take the last room a shape had, after that shape's check has run: look again,
        // or the game would wait for a move that cannot be made. A stop already under way keeps its reason.
        if (!GamePlayUI.Instance.IsStopUnderWay && !IsGameOver) BlockShapeSpawner.Instance.CheckOnBoardShapeStatus();
    }

    /// <summary>Whether the move with this number (counted after it) brings a new bomb.</summary>
    public static bool IsBombMove(int m) => m switch
    {
        <= 10 => m % 5 == 0,
        <= 30 => m % 4 == 2,
        <= 48 => (m - 30) % 3 == 0,
        _ => m % 2 == 0,
    };

    public void PlaceAtRandomPlace()
    {
        int rows = Board.GameBoardGenerator.Instance.TotalRows;
        bombRows.Clear();
        for (int r = 0; r < rows; r++)
            if (CheckRowForBombPlace(r) && CollectBombCells(r) > 0) bombRows.Add(r);
        var random = GameDeal.RandomOf(World);
        PlaceBombAtRow(bombRows.Count > 0 ? bombRows[random.Range(0, bombRows.Count)] : random.Range(0, rows));
    }

    /// <summary>A row already in play (one filled cell) that a bomb cannot fill (two empty cells).</summary>
    public bool CheckRowForBombPlace(int rowIndex)
    {
        int filled = 0, empty = 0;
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var b = blockGrid[i];
            if (b.rowID != rowIndex) continue;
            if (b.isFilled) filled++;
            else empty++;
        }
        return filled >= 1 && empty >= 2;
    }

    /// <summary>
    /// Puts a new bomb on an empty cell of the row. A bomb never completes a line: only a drop's board check
    /// clears lines, so a row, column or box filled by a bomb would stay full for good, and the game could
    /// end for want of room that clearing it would have made. A row with no such cell gets no bomb this move.
    /// </summary>
    public void PlaceBombAtRow(int rowIndex)
    {
        if (CollectBombCells(rowIndex) == 0) return;
        emptyInRow[GameDeal.RandomOf(World).Range(0, emptyInRow.Count)].ConvertToBomb(NewBombCounter);
    }

    /// <summary>The row's empty cells where a bomb completes no row, column or 4 × 4 box, into <see cref="emptyInRow"/>.</summary>
    private int CollectBombCells(int rowIndex)
    {
        emptyInRow.Clear();
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var b = blockGrid[i];
            if (b.rowID == rowIndex && !b.isFilled && !CompletesALine(b)) emptyInRow.Add(b);
        }
        return emptyInRow.Count;
    }

    /// <summary>Whether filling this empty cell would leave its row, its column or its box without an empty cell.</summary>
    private bool CompletesALine(Block cell)
    {
        bool rowOpen = false, columnOpen = false, boxOpen = false;
        int box = BoxOf(cell.rowID, cell.columnID);
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var b = blockGrid[i];
            if (b == cell || b.isFilled) continue;
            if (b.rowID == cell.rowID) rowOpen = true;
            if (b.columnID == cell.columnID) columnOpen = true;
            if (BoxOf(b.rowID, b.columnID) == box) boxOpen = true;
        }
        return !(rowOpen && columnOpen && boxOpen);
    }

    /// <summary>A bomb reached zero: the rescue offer while rescues are left, otherwise the end of the game.</summary>
    public void OnBombCounterOver()
    {
        if (CanOfferRescue()) GamePlayUI.Instance.ShowRescue(GameOverReason.BOMB_COUNTER_ZERO);
        else OnGameOver();
    }
}
