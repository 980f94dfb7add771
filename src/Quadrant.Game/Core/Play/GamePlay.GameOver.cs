using Quadrant.Engine;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Daily;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.GameEnd;

namespace Quadrant.Game.Core.Play;

/// <summary>Whether the shapes on offer still fit, and the end of a game.</summary>
public sealed partial class GamePlay
{
    /// <summary>The coins every finished game gives.</summary>
    public const int GameOverCoinReward = 10;

    /// <summary>True once the game has ended; it ends once, however many triggers follow in the same frame.</summary>
    public bool IsGameOver { get; private set; }

    /// <summary>Whether some shape of the list fits with its anchor on some empty cell; the first fit ends the search.</summary>
    public bool CanExistingBlocksPlaced(List<ShapeInfo> OnBoardBlockShapes)
    {
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var cell = blockGrid[i];
            if (cell.isFilled) continue;
            for (int s = 0; s < OnBoardBlockShapes.Count; s++)
                if (CheckShapeCanPlace(cell, OnBoardBlockShapes[s])) return true;
        }
        return false;
    }

    /// <summary>Whether every cell of the shape lands on an empty board cell with its anchor at <paramref name="placingBlock"/>.</summary>
    public bool CheckShapeCanPlace(Block placingBlock, ShapeInfo? placingBlockShape)
    {
        // A shape that has not listed its cells yet (its first frame) is given the benefit of the doubt.
        if (placingBlockShape == null || placingBlockShape.ShapeBlocks.Count == 0) return true;
        var cells = placingBlockShape.ShapeBlocks;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            var target = FindBlock(placingBlock.rowID + c.rowID + placingBlockShape.startOffsetX,
                placingBlock.columnID + c.columnID - placingBlockShape.startOffsetY);
            if (target == null || target.isFilled) return false;
        }
        return true;
    }

    /// <summary>No shape on offer fits: the rescue offer while rescues are left, otherwise the end of the game.</summary>
    public void OnUnableToPlaceShape()
    {
        if (CanOfferRescue()) GamePlayUI.Instance.ShowRescue(GameOverReason.OUT_OF_MOVES);
        else OnGameOver();
    }

    /// <summary>The coin rescues of this game are not used up (a negative limit means none is set).</summary>
    public bool CanOfferRescue() => TotalRescueDone < MaxAllowedRescuePerGame || MaxAllowedRescuePerGame < 0;

    /// <summary>Shows the result, deletes the saved game and removes the gameplay screen.</summary>
    public void OnGameOver()
    {
        if (IsGameOver) return;
        IsGameOver = true;
        var stack = StackManager.Instance;
        // A trigger that comes while the rescue offer is up ends the game under it: the offer goes too.
        if (stack.recueScreen.ActiveSelf && stack.screenStack.Contains(stack.recueScreen.Name)) stack.recueScreen.Deactivate();
        stack.gameOverScreen.Activate();
        bool withoutLimit = PlayedWithoutLimit;
        stack.gameOverScreen.GetComponent<GameOver>()?.SetLevelScore(ScoreManager.Instance.Score, GameOverCoinReward, withoutLimit);
        GameStatistics.RecordGameEnd(World, App.GameController.gameMode, ScoreManager.Instance.Score, withoutLimit);
        DailyChallenge.Of(World).OnGameEnded(World, App.GameController.gameMode, ScoreManager.Instance.Score);
        SharedDeal.Of(World).OnGameEnded(World, App.GameController.gameMode);
        LastGame.Store(World, App.GameController.gameMode, GameDeal.Of(World).Seed, ScoreManager.Instance.Score);
        GameRecords.Of(World).OnEnded(App.GameController.gameMode, ScoreManager.Instance.Score, left: false);
        SceneObject.GetRequiredComponent<GameProgressManager>().ClearProgress();
        stack.DeactivateGamePlay();
    }
}
