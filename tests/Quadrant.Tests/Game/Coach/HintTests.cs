using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens.WentWrong;
using Quadrant.Testing;
using Quadrant.Tests.Rules;

namespace Quadrant.Tests.Game.Coach;

public class HintTests
{
    private static HintCoach Coach(GameHarness h)
    {
        return h.World.FindObjectOfType<HintCoach>() ?? throw new InvalidOperationException("no coach on the gameplay screen");
    }

    private static int HintsUsed(GameHarness h) => CoachGame.Of(h.World).HintsUsed;

    /// <summary>The board cells a shape covers with its first cell over (row, column), by the footprint rule.</summary>
    private static List<(int Row, int Column)> Footprint(ShapeInfo shape, int row, int column) =>
        shape.ShapeBlocks.Select(b => (row + b.rowID + shape.startOffsetX, column + b.columnID - shape.startOffsetY)).ToList();

    /// <summary>
    /// H shows the coach's move: its ghost covers exactly the empty cells where the shape of the marked
    /// container fits (a move the game's own rule accepts), and the game takes the move there. The ghost
    /// goes once the move is made; the button gives the next hint; each hint counts.
    /// </summary>
    [Theory]
    [InlineData("XXXXXXX./XXXXXXX./......../......../......../......../......../........", Boards.OneCell, Boards.Square3, Boards.LineOfFour)]
    [InlineData("X.X.X.X./.X.X.X.X/X.X.X.X./.X.X.X.X/X.X.X.X./.X.X.X.X/X.X...../.X.X....", Boards.Square2, Boards.Square3, Boards.LineOfTwo)]
    // A corner whose first cell is not its leftmost (cells left of the anchor).
    [InlineData("......../......../......../......../......../......../......../XXXXXXX.", 14, 16, Boards.OneCell)]
    public void The_hint_ghost_shows_a_legal_placement_of_the_marked_containers_shape(string board, int a, int b, int c)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetBoard(Boards.Rows(board));
        h.SetShapes(a, b, c);
        h.Seconds(0.5);
        h.WaitForInput();

        h.PressKey(Key.H);
        var coach = Coach(h);
        Assert.True(coach.Shown.HasValue);
        var move = coach.Shown.Value;
        Assert.Equal(1, HintsUsed(h));
        Assert.Contains((move.Container, move.AnchorRow, move.AnchorColumn), h.FittingMoves());
        for (int k = 0; k < coach.containerMarks.Length; k++) Assert.Equal(k == move.Container, coach.containerMarks[k].ActiveSelf);

        var shape = h.ShapeIn(move.Container)!;
        var footprint = Footprint(shape, move.AnchorRow, move.AnchorColumn);
        var shown = coach.ghostCells.Where(g => g.SceneObject.ActiveSelf).Select(g => g.SceneObject.LocalPosition).ToList();
        Assert.Equal(footprint.Count, shown.Count);
        foreach (var (row, column) in footprint)
        {
            Assert.False(h.Cell(row, column).isFilled);
            Assert.Contains(h.Cell(row, column).SceneObject.LocalPosition, shown);
        }

        Assert.True(h.PlaceShape(move.Container, move.AnchorRow, move.AnchorColumn));
        h.Frames(1);
        Assert.Null(coach.Shown);
        Assert.All(coach.ghostCells, g => Assert.False(g.SceneObject.ActiveSelf));
        Assert.All(coach.containerMarks, m => Assert.False(m.ActiveSelf));

        h.Seconds(1);
        h.WaitForInput();
        h.TapOn("GamePlay", "btn-hint");
        Assert.True(coach.Shown.HasValue);
        Assert.Equal(2, HintsUsed(h));
    }

    [Fact]
    public void The_pads_back_button_asks_for_a_hint_on_the_game_and_nowhere_else()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetShapes(Boards.OneCell, Boards.Square2, Boards.Square3);
        h.Seconds(0.5);
        h.WaitForInput();
        h.ConnectPad();
        h.PadPress(PadButtons.Back);
        Assert.True(Coach(h).Shown.HasValue);
        Assert.Equal(1, HintsUsed(h));

        // Over the pause the game is not reached: no hint is counted.
        h.WaitForInput();
        h.TapOn("GamePlay", "btn-pause");
        h.WaitForInput();
        h.PadPress(PadButtons.Back);
        Assert.Equal(1, HintsUsed(h));
    }

    [Fact]
    public void No_hint_while_a_shape_is_held_or_when_nothing_fits()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetShapes(Boards.OneCell, Boards.Square2, Boards.Square3);
        h.Seconds(0.5);
        h.WaitForInput();
        h.HoldShapeOver(0, 3, 3);
        h.PressKey(Key.H);
        Assert.Null(Coach(h).Shown);
        h.ReleasePointer();
        h.Seconds(1);

        h.Game.MaxAllowedRescuePerGame = 5;
        h.SetBoard(Boards.Checker);
        h.SetShapes(Boards.Square2, Boards.Square3, -1);
        h.Seconds(0.5);
        h.WaitForInput();
        Assert.False(Coach(h).ShowHint());
        Assert.Equal(0, HintsUsed(h));
    }

    /// <summary>Ends the game on screen with the score: nothing fits and no rescue is left.</summary>
    private static void EndGame(GameHarness h, int score)
    {
        h.Scores.AddScore(score - h.Scores.Score, false);
        h.Game.MaxAllowedRescuePerGame = 0;
        h.SetBoard(Boards.Checker);
        h.SetShapes(Boards.Square2, Boards.Square3, -1);
        h.Spawner.CheckOnBoardShapeStatus();
        h.Frames(2);
        Assert.True(h.GameOverShown);
    }

    /// <summary>
    /// A game with a hint keeps the mode's best score and statistics as they were: its score goes to the best
    /// of assisted games, counted apart, and the game-over card says so. The next unassisted game is back to normal.
    /// </summary>
    [Fact]
    public void Games_with_hints_are_kept_apart_from_the_best_scores_and_the_statistics()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var mode = GameMode.CLASSIC;
        h.NewGame();
        EndGame(h, 500);

        h.NewGame();
        h.WaitForInput();
        h.PressKey(Key.H);
        Assert.Equal(1, HintsUsed(h));
        EndGame(h, 900);
        // The game's record says so too, as written to the data folder and read back.
        Assert.Equal(1, Quadrant.Game.Persistence.Records.GameRecords.Of(h.World).Recent(1)[0].Record.HintsUsed);
        Assert.Equal(500, h.Preferences.GetInt(PreferenceKeys.BestScore(mode), -1));
        Assert.Equal(900, h.Preferences.GetInt(PreferenceKeys.BestAssistedScore(mode), -1));
        Assert.Equal(1, h.Preferences.GetInt(PreferenceKeys.AssistedGames(mode), -1));
        Assert.Equal("900", h.TextOn(GameHarness.GameOverName, "txt-best-score").Value);
        h.Frames(2);
        Assert.Equal("Best with hints", h.TextOn(GameHarness.GameOverName, "lbl-best").Value);
        var stats = h.Statistics.Of(mode)!;
        Assert.Equal(1, stats.GamesPlayed);
        Assert.Equal(500, stats.Best);
        h.StatisticsScreen.ShowMode(mode);
        Assert.True(h.StatisticsScreen.txtAssisted!.SceneObject.ActiveSelf);
        Assert.Equal("Games with hints: 1, best 900", h.StatisticsScreen.txtAssisted.Value);
        h.StatisticsScreen.ShowMode(GameMode.TIMED);
        Assert.False(h.StatisticsScreen.txtAssisted.SceneObject.ActiveSelf);

        h.NewGame();
        EndGame(h, 300);
        Assert.Equal(0, Quadrant.Game.Persistence.Records.GameRecords.Of(h.World).Recent(1)[0].Record.HintsUsed);
        Assert.Equal("500", h.TextOn(GameHarness.GameOverName, "txt-best-score").Value);
        h.Frames(2);
        Assert.NotEqual("Best with hints", h.TextOn(GameHarness.GameOverName, "lbl-best").Value);
        Assert.Equal(2, h.Statistics.Of(mode)!.GamesPlayed);
        Assert.Equal(1, h.Preferences.GetInt(PreferenceKeys.AssistedGames(mode), -1));
    }

    [Fact]
    public void The_saved_game_keeps_its_hints_and_a_game_without_keeps_its_old_document()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var mode = GameMode.CLASSIC;
        h.NewGame();
        h.Game.SceneObject.GetRequiredComponent<GameProgressManager>().SaveGame();
        Assert.DoesNotContain(GameProgressManager.HintsElement, h.SavedGame(mode));

        h.WaitForInput();
        h.PressKey(Key.H);
        h.Game.SceneObject.GetRequiredComponent<GameProgressManager>().SaveGame();
        Assert.Contains("<HintsUsed>1</HintsUsed>", h.SavedGame(mode));

        h.NewGame();
        Assert.Equal(1, HintsUsed(h));
    }
}
