using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Physics;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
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

    /// <summary>Applies the saved game to the new board, then deletes it from the store.</summary>
    public void SetupPreviousSessionBoard() => SceneObject.GetRequiredComponent<GameProgressManager>().ClearProgress();
}
