using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Physics;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Core.Board;

/// <summary>Lays out the 8 × 8 board at the start of every game and lists its cells in <see cref="GamePlay.blockGrid"/>.</summary>
public sealed class GameBoardGenerator : Singleton<GameBoardGenerator>
{
    public int TotalRows = 8;
    public int TotalColumns = 8;
    public int blockSpace = 5;
    public SceneObject BoardContent = null!;
    public Template emptyBlockTemplate = null!;
    public Template emptyBlockGreyTemplate = null!;
    public int startPosx;
    public int startPosy;
    public int blockWidth = 56;
    public int blockHeight = 56;
    public float BlockSize = 1.0f;
    public PreviousSessionData? previousSessionData;

    protected override void OnStart() =>
        previousSessionData = SceneObject.GetRequiredComponent<GameProgressManager>().GetPreviousSessionData();

    public void GenerateBoard()
    {
        // The board is always 8 × 8: every box and line rule counts on it. A saved game of another
        // shape does not resize it; its restore skips what lies beyond the board.
        blockWidth = (int)(BlockSize * blockWidth);
        blockHeight = (int)(BlockSize * blockHeight);
        startPosx = -(((blockWidth + blockSpace) * (TotalColumns - 1)) / 2);
        startPosy = ((blockHeight + blockSpace) * (TotalRows - 1)) / 2;

        var grid = GamePlay.Instance.blockGrid;
        for (int r = 0; r < TotalRows; r++)
        {
            int y = startPosy - r * (blockHeight + blockSpace);
            for (int c = 0; c < TotalColumns; c++)
            {
                int x = startPosx + c * (blockWidth + blockSpace);
                var cell = GenerateNewBlock(r, c);
                cell.LocalPosition = new Vector3(x, y, 0);
                cell.GetRequiredComponent<BoxCollider2D>().Size = new Vector2(blockWidth, blockHeight);
                var block = cell.GetRequiredComponent<Block>();
                block.rowID = r;
                block.blockImage = cell.GetChild(0).GetRequiredComponent<Image>();
                block.columnID = c;
                grid.Add(block);
            }
        }
        SetupPreviousSessionBoard();
    }

    public SceneObject GenerateNewBlock(int rowIndex, int columnIndex)
    {
        var template = Block.IsInGreyBox(rowIndex, columnIndex) ? emptyBlockGreyTemplate : emptyBlockTemplate;
        var cell = World.Instantiate(template, BoardContent);
        cell.SetSize(blockWidth, blockHeight);
        cell.GetChild(0).SetSize(blockWidth, blockHeight);
        cell.LocalScale = Vector3.One;
        cell.SetAsLastSibling();
        cell.Name = "Block-" + rowIndex + "-" + columnIndex;
        return cell;
    }

    /// <summary>
    /// Applies the saved game, if one was loaded, to the new board: cells, bombs, score, moves, rescues
    /// and time. A restored game stays stored until it is written again; a saved game that was not restored
    /// is deleted.
    /// </summary>
    public void SetupPreviousSessionBoard()
    {
        var saved = previousSessionData;
        if (saved != null)
        {
            var game = GamePlay.Instance;
            var spawner = BlockShapeSpawner.Instance;
            var mode = GameController.gameMode;
            for (int r = 0; r < saved.blockGridInfo.Count; r++)
            {
                // Rows and parts beyond the board have no cell: they are skipped without a search.
                if (r >= TotalRows) break;
                var parts = saved.blockGridInfo[r].Split(',');
                for (int c = 0; c < parts.Length && c < TotalColumns; c++)
                {
                    int id = Extentions.TryParseInt(parts[c], 0);
                    if (id < 0 || spawner.FindEntry(id) == null) continue;
                    game.FindBlock(r, c)?.ConvertToFilledBlock(id);
                }
            }
            if (mode.HasBombs())
                foreach (var bomb in saved.placedBombInfo)
                    game.FindBlock(bomb.rowID, bomb.columnID)?.ConvertToBomb(bomb.bombCounter);
            ScoreManager.Instance.AddScore(saved.score, false);
            game.MoveCount = saved.movesCount;
            Coach.CoachGame.Of(World).HintsUsed = saved.hintsUsed;
            game.TotalRescueDone = saved.totalRescueDone;
            game.TotalFreeRescueDone = saved.totalFreeRescueDone;
            if (mode.HasTimer())
            {
                game.timeSlider.SetTime(saved.remainingTime);
                if (saved.timerPace is { } pace) game.timeSlider.pace = pace;
                ScoreManager.Instance.ShowBestScore();
            }
        }
        var progress = SceneObject.GetRequiredComponent<GameProgressManager>();
        if (saved != null) progress.KeepRestoredProgress();
        else progress.ClearProgress();
    }
}
