/*
 * Follows a drop from the board check through score, sound and timer bonus to the clearing
 * animations. Each test sets the board and the shapes by hand, drags a shape onto a cell and then
 * lets harness time run, because the check comes some frames after the drop. Cells become empty
 * together in that check, while the animations of rows, columns and boxes are spread over later
 * frames. Several tests drop a second shape inside those gaps, where state shared between two
 * moves would show.
 */
using System.Numerics;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class ClearingTests
{
    /// <summary>
    /// Board text has one string per row from the top, with X for a filled cell and a dot for an
    /// empty one.
    /// </summary>
    private const string E = "........";
    private const string F = "XXXXXXXX";

    // Shapes of the standard list used below.
    private const int Single = 0, LineOfTwo = 1, LineOfThree = 3, LineOfFour = 5, Square2 = 9, Square3 = 10, LargeCorner = 15;

    /// <summary>A board whose row 3, column 3 and top-left box are full but for cell (3,3).</summary>
    private static readonly string[] CrossAtThreeThree =
        ["XXXX....", "XXXX....", "XXXX....", "XXX.XXXX", "...X....", "...X....", "...X....", "...X...."];

    /// <summary>
    /// A move earns 10 per placed cell plus 100, 300, 600 or 1000 for one to four lines, and 300
    /// per line beyond four. The large corner has 5 cells and breaks 5 lines: 50 + 1500 = 1550. The
    /// big square has 9 cells and breaks 6: 90 + 1800 = 1890. The sound stops rising at the fourth
    /// clip.
    /// </summary>
    [Theory]
    [InlineData(LineOfThree, 7, 0, $"{E}/{E}/{E}/{E}/{E}/{E}/{E}/{E}", 30, "30", null)]
    [InlineData(Single, 0, 7, $"XXXXXXX./{E}/{E}/{E}/{E}/{E}/{E}/{E}", 110, "110", "line-clear-1")]
    [InlineData(Square2, 0, 0, $"..XX..../..XX..../XXXX..../XXXX..../{E}/{E}/{E}/{E}", 140, "140", "line-clear-1")] // its box only
    [InlineData(LineOfFour, 0, 0, $"....XXXX/XXXX..../XXXX..../XXXX..../{E}/{E}/{E}/{E}", 340, "340", "line-clear-2")] // row and box
    [InlineData(Single, 3, 3, "XXXX..../XXXX..../XXXX..../XXX.XXXX/...X..../...X..../...X..../...X....", 610, "610", "line-clear-3")]
    [InlineData(Square2, 0, 0, "..XXXXXX/..XXXXXX/XX....../XX....../XX....../XX....../XX....../XX......", 1040, "1,040", "line-clear-4")]
    [InlineData(LargeCorner, 0, 0, $"...XXXXX/.XXXXXXX/.XXXXXX./{F}/{F}/{F}/{F}/XX.XXXXX", 1550, "1,550", "line-clear-4")] // 2 rows, 2 columns, 1 box
    [InlineData(Square3, 0, 0, "...XXXXX/...XXXXX/...XXXXX/XXX...../XXX...../XXX...../XXX...../XXX.....", 1890, "1,890", "line-clear-4")] // 3 rows, 3 columns
    public void A_move_scores_by_the_lines_it_breaks_and_the_cells_it_places(
        int shapeId, int row, int column, string board, int score, string label, string? sound)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(board.Split('/'));
        h.SetShapes(shapeId, Single, Single);

        h.DragShapeToCell(0, row, column);
        // Taken after the release, so the sounds of picking up and dragging lie before it.
        double dropped = h.Time;
        h.Seconds(0.5);

        Assert.Equal(score, h.Scores.Score);
        Assert.Equal(label, h.Scores.txtScore.Value);
        // Other sounds may play in the same half second, so only the four line clips are compared.
        // An unexpected second line clip would still fail the test.
        var lineSounds = Enumerable.Range(1, 4).Select(k => h.Clip("line-clear-" + k).Name).ToHashSet();
        Assert.Equal(sound == null ? [] : [h.Clip(sound).Name], h.SoundsSince(dropped).Where(lineSounds.Contains));
        Assert.Equal("+" + score, h.Scores.txtAnimatedText.Value);
    }

    [Fact]
    public void Rows_then_columns_then_boxes_clear_a_tenth_of_a_second_apart_while_every_cell_is_empty_at_once()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(CrossAtThreeThree);
        // With -1 for the other two containers, this drop uses up the last shape, which makes the
        // refill observable.
        h.SetShapes(Single, -1, -1);
        var cells = h.Game.blockGrid.ToArray();
        var background = cells.Select(b => b.SceneObject.GetComponent<Quadrant.Engine.UI.Image>()!).ToArray();
        int Index(int r, int c) => r * 8 + c;

        h.DragShapeToCell(0, 3, 3);
        // Read after the drop, so (3,3) counts as filled. Cells that were empty all along are
        // thereby kept from being recorded as emptied.
        var wasFilled = cells.Select(b => b.isFilled).ToArray();
        var emptiedAt = new double?[64];
        var fadedAt = new double?[64];
        var backAt = new double?[64]; // the last time the background began to come back
        var lastAlpha = background.Select(b => b.Color.A).ToArray();
        double? refilledAt = null;
        // Sampling once per frame gives each event the time of the first frame in which it can be
        // seen. The first two arrays keep the earliest time; backAt is overwritten, because a cell
        // in several lines may start to come back more than once.
        while (h.Time < 3)
        {
            h.Frames(1);
            for (int i = 0; i < 64; i++)
            {
                if (emptiedAt[i] == null && wasFilled[i] && !cells[i].isFilled) emptiedAt[i] = h.Time;
                float a = background[i].Color.A;
                if (fadedAt[i] == null && a < 1) fadedAt[i] = h.Time;
                if (lastAlpha[i] == 0 && a > 0) backAt[i] = h.Time;
                lastAlpha[i] = a;
            }
            if (refilledAt == null && h.ShapeIn(0) != null) refilledAt = h.Time;
        }

        const double frame = GameHarness.FrameTime;
        // The three groups do not overlap: 8 row cells, 7 column cells without the crossing, and
        // the 9 box cells that lie in neither line. Shared cells are left to the earliest line,
        // since fadedAt holds only the first fade.
        var rowCells = Enumerable.Range(0, 8).Select(c => Index(3, c)).ToArray();
        var columnCells = Enumerable.Range(0, 8).Where(r => r != 3).Select(r => Index(r, 3)).ToArray();
        var boxCells = Enumerable.Range(0, 16).Select(k => Index(k / 4, k % 4)).Where(i => !rowCells.Contains(i) && !columnCells.Contains(i)).ToArray();

        // The check empties every cell of the three lines in one frame, before any animation starts.
        double check = emptiedAt[Index(3, 0)]!.Value;
        Assert.All(rowCells.Concat(columnCells).Concat(boxCells), i => Assert.Equal(check, emptiedAt[i]));
        Assert.All(Enumerable.Range(0, 64).Except(rowCells).Except(columnCells).Except(boxCells), i => Assert.Null(emptiedAt[i]));

        // Each line animates cell by cell, 0.02 s apart (two frames at 60 per second), in its own order.
        double rowStart = fadedAt[Index(3, 0)]!.Value;
        Assert.Equal(check + frame, rowStart, 6);
        // A wait of 0.02 s is longer than one frame (0.0167 s) and so ends on the second, which
        // puts the row's last cell 14 frames after its first.
        for (int c = 0; c < 8; c++) Assert.Equal(rowStart + 2 * c * frame, fadedAt[Index(3, c)]!.Value, 6);
        double columnStart = fadedAt[Index(0, 3)]!.Value;
        // A wait ends on the first frame at or past its time, so the gap may exceed 0.1 s by up to
        // one frame but not fall short of it.
        Assert.InRange(columnStart - rowStart, 0.1 - 1e-6, 0.1 + frame);
        for (int r = 0; r < 8; r++)
            if (r != 3) Assert.Equal(columnStart + 2 * r * frame, fadedAt[Index(r, 3)]!.Value, 6);
        double boxStart = fadedAt[Index(0, 0)]!.Value;
        Assert.InRange(boxStart - columnStart, 0.1 - 1e-6, 0.1 + frame);
        // For the top-left box, row * 4 + column is the place in the clearing order: cell (2,1) is
        // number 9 and fades 18 frames after the box starts.
        foreach (int i in boxCells) Assert.Equal(boxStart + 2 * ((i / 8) * 4 + i % 8) * frame, fadedAt[i]!.Value, 6);

        // The containers are refilled in the frame the boxes start.
        Assert.Equal(boxStart, refilledAt);

        // The cell where the lines cross clears with the row, again with the column and again with the box,
        // the last of its 16 cells: its background comes back for good 0.3 s after that last start.
        Assert.Equal(rowStart + 6 * frame, fadedAt[Index(3, 3)]!.Value, 6);
        // Place 15 in the box means a start 30 frames after the box's own. Cell (3,7) lies in the
        // row alone, so its single clearing starts 14 frames after the row.
        Assert.InRange(backAt[Index(3, 3)]!.Value - (boxStart + 30 * frame), 0.3 - frame, 0.3 + frame);
        Assert.InRange(backAt[Index(3, 7)]!.Value - (rowStart + 14 * frame), 0.3 - frame, 0.3 + frame);
    }

    [Fact]
    public void A_shape_dropped_on_a_cleared_cell_before_its_animation_reaches_it_keeps_its_picture()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(CrossAtThreeThree);
        h.SetShapes(Single, Single, -1);

        h.DragShapeToCell(0, 3, 3);
        // The box's first cell is empty after the check but its animation starts only ~0.2 s later.
        h.DragShapeToCell(1, 0, 0);
        h.Seconds(1.5);

        var cell = h.Cell(0, 0);
        // The box animation reaches this cell after the second drop has filled it, and must leave
        // the new block's state, sprite, alpha and scale alone.
        Assert.True(cell.isFilled);
        Assert.Same(h.SpriteOf("cell-yellow"), cell.blockImage.Sprite);
        Assert.Equal(1f, cell.blockImage.Color.A);
        Assert.Equal(Vector3.One, cell.blockImage.SceneObject.LocalScale);
        Assert.Equal(["X.......", E, E, E, E, E, E, E], h.BoardRows());
        Assert.Equal(610 + 10, h.Scores.Score);
    }

    [Fact]
    public void Each_drop_hands_its_own_cells_to_its_board_check_even_when_the_next_drop_comes_first()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard("XXXXXXX.");
        h.SetShapes(Single, LineOfTwo, -1);

        // A single step keeps each drag short enough for both drops to land before the first
        // check, which the assertion on the times confirms.
        h.DragShapeToCell(0, 0, 7, steps: 1);
        double firstDrop = h.Time;
        h.DragShapeToCell(1, 5, 0, steps: 1);
        Assert.True(h.Time - firstDrop < 0.1, "the second drop lands before the first check");
        h.Seconds(1);

        // The first check must still find row 0 complete (100 + 10) and the second must score its
        // own two cells (20). Cells taken from the wrong drop would change the sum or leave row 0
        // standing.
        Assert.Equal(110 + 20, h.Scores.Score);
        Assert.Equal([E, E, E, E, E, "XX......", E, E], h.BoardRows());
        Assert.All(new[] { h.Cell(5, 0), h.Cell(5, 1) }, b =>
        {
            Assert.Same(h.SpriteOf("cell-orange"), b.blockImage.Sprite);
            Assert.Equal(1f, b.blockImage.Color.A);
        });
    }

    [Theory]
    [InlineData(GameMode.TIMED, 10)]
    [InlineData(GameMode.CLASSIC, 0)]
    public void Cleared_lines_add_five_seconds_each_in_the_timed_modes(GameMode mode, int bonus)
    {
        using var h = GameHarness.Start();
        h.NewGame(mode);
        var timer = h.Game.timeSlider;
        // The paused timer does not count down during the half second of waiting, so any change
        // from 30 is the bonus. The move completes a row and a box, giving 2 * 5 = 10 seconds in
        // the timed mode.
        timer.PauseTimer();
        timer.SetTime(30);
        h.SetBoard("....XXXX", "XXXX....", "XXXX....", "XXXX....");
        h.SetShapes(LineOfFour, -1, -1);

        h.DragShapeToCell(0, 0, 0);
        h.Seconds(0.5);

        Assert.Equal(340, h.Scores.Score);
        Assert.Equal(30 + bonus, timer.timeRemaining, 3);
    }
}
