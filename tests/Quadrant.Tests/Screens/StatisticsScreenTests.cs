/*
 * Records finished games through the harness, opens the statistics screen and compares its
 * numbers, chart bars and clear counts with values worked out by hand or from the same scores.
 * Scores expands the short lists used in the test rows, and OpenFromTheMenu picks the wanted tab
 * by tapping. Results have to be recorded before the screen opens, since the checks read what it
 * shows from then on. A mode without games shows a note in place of the content.
 */
using System.Globalization;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.Statistics;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class StatisticsScreenTests
{
    /// <summary>Scores as "a,b,c", where "a..b" stands for a, a + 10, … b.</summary>
    private static List<int> Scores(string list)
    {
        var scores = new List<int>();
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var range = part.Split("..");
            // For a single number range[^1] is range[0], so the loop runs once; "10..600" gives 60
            // scores.
            int from = int.Parse(range[0], CultureInfo.InvariantCulture), to = int.Parse(range[^1], CultureInfo.InvariantCulture);
            for (int s = from; s <= to; s += 10) scores.Add(s);
        }
        return scores;
    }

    private static void OpenFromTheMenu(GameHarness h, GameMode tab)
    {
        h.TapOn("MainScreen", "btn-stats");
        h.WaitForInput();
        // The screen may open on the wanted mode already, and then no tab is tapped.
        if (h.StatisticsScreen.shownMode != tab)
        {
            h.TapOn("Statistics", "btn-stats-" + StatisticsScreen.KeyOf(tab));
            h.WaitForInput();
        }
    }

    /// <summary>
    /// The numbers are games, best, average and median. For 300, 150 and 600 that is 3, 600, 1050 /
    /// 3 = 350, and 300. For 10 to 600 the average of all 60 is 305, while the last 50 run from 110
    /// to 600 and have the median (350 + 360) / 2 = 355. An empty string means the shown mode has
    /// no games.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BLAST, "300,150,600", GameMode.BLAST, "3,600,350,300")]
    [InlineData(GameMode.TIMED, "10,25", GameMode.TIMED, "2,25,18,18")] // average and median are rounded half up
    [InlineData(GameMode.ADVANCE, "10..600", GameMode.ADVANCE, "60,600,305,355")] // the chart and its median keep the last 50
    [InlineData(GameMode.CLASSIC, "0,900", GameMode.CLASSIC, "2,900,450,450")]
    [InlineData(GameMode.CLASSIC, "300,150,600", GameMode.CHALLENGE, "")]
    public void The_screen_shows_the_numbers_and_the_bars_of_the_chosen_mode(GameMode played, string scores, GameMode shown, string numbers)
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        var recorded = Scores(scores);
        foreach (int s in recorded) h.RecordGameEnd(played, s);

        OpenFromTheMenu(h, shown);

        var screen = h.StatisticsScreen;
        Assert.Equal(["MainScreen", "Statistics"], h.ScreenStack);
        Assert.Equal(shown, screen.shownMode);
        var visible = h.VisibleTexts();
        if (numbers == "")
        {
            Assert.False(screen.content.ActiveInHierarchy);
            Assert.Contains(visible, t => t.SceneObject == screen.emptyNote && t.Value.Length > 0);
            return;
        }
        Assert.False(screen.emptyNote.ActiveSelf);
        Text[] shownNumbers = [screen.txtGames, screen.txtBest, screen.txtAverage, screen.txtMedian];
        Assert.Equal(numbers.Split(','), shownNumbers.Select(t => t.Value));
        Assert.All(shownNumbers, t => Assert.Contains(t, visible));

        var recent = recorded.TakeLast(50).ToList();
        int top = recent.Max();
        Assert.Equal(top.ToString(CultureInfo.InvariantCulture), screen.txtChartMax.Value);
        var bars = screen.bars.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(recent.Count, bars.Count);
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i].SceneObject;
            // Heights are in proportion to the best recent score, with a lower limit so that a
            // score of 0, as in the 0,900 row, still has a visible bar.
            float expected = Math.Max(StatisticsScreen.MinBarHeight, recent[i] / (float)top * screen.chartHeight);
            Assert.Equal(expected, bar.Size.Y, 3);
            // A bar's position is its middle, so half the height is taken off to find its foot,
            // which must stand on the baseline.
            Assert.Equal(screen.baselineY, bar.LocalPosition.Y - bar.Size.Y / 2, 3);
            if (i > 0) Assert.True(bar.LocalPosition.X > bars[i - 1].SceneObject.LocalPosition.X, "older games stand to the left");
        }
        Assert.Equal(screen.chartHeight, bars.Max(b => b.SceneObject.Size.Y), 3);
    }

    /// <summary>
    /// Constants, because an attribute argument must be known at compile time: a full board row of
    /// eight cells, and below it an empty one.
    /// </summary>
    private const string F = "XXXXXXXX";
    private const string E = "........";

    /// <summary>
    /// The last column gives rows, columns and boxes cleared by the one drop. In the first case the
    /// four rows that were full beforehand are not counted, only rows 0 and 1, which the piece
    /// completes. In the second a single cell at row 3, column 3 completes its row, its column and
    /// the top left quarter of the board. In the third it completes only row 0.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 0, $"...XXXXX/.XXXXXXX/.XXXXXX./{F}/{F}/{F}/{F}/XX.XXXXX", "2,2,1")] // the large corner: 2 rows, 2 columns, a box
    [InlineData(0, 3, 3, "XXXX..../XXXX..../XXXX..../XXX.XXXX/...X..../...X..../...X..../...X....", "1,1,1")]
    [InlineData(0, 0, 7, $"XXXXXXX./{E}/{E}/{E}/{E}/{E}/{E}/{E}", "1,0,0")]
    public void The_rows_columns_and_boxes_a_game_clears_are_counted_once_when_it_ends(int shape, int row, int column, string board, string cleared)
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.BLAST);
        h.SetBoard(board.Split('/'));
        h.SetShapes(shape, 0, 0);
        h.DragShapeToCell(0, row, column);
        h.Seconds(0.5);

        h.RecordGameEnd(GameMode.BLAST, h.Scores.Score);
        // A second game ends without any clears. The counts must stay as they were while the
        // number of games goes to 2, so the first game's clears are not added again.
        h.RecordGameEnd(GameMode.BLAST, 0);
        h.OpenScreen("Statistics");
        h.WaitForInput();

        var screen = h.StatisticsScreen;
        Assert.Equal(GameMode.BLAST, screen.shownMode);
        Assert.Equal(cleared.Split(','), new[] { screen.txtRows, screen.txtColumns, screen.txtBoxes }.Select(t => t.Value));
        Assert.Equal("2", screen.txtGames.Value);
    }
}
