using System.Numerics;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

[Collection(nameof(RunsAlone))]
public class FrameAllocationTests
{
    [Fact]
    public void Dragging_a_shape_over_the_board_allocates_nothing_per_frame()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(9, 0, 1);
        h.SetBoard("XX......", "X.......");
        h.HoldShapeOver(0, 3, 3);
        Assert.NotEmpty(h.Game.highlightingBlocks);
        var centre = h.ScreenPointOf(h.Cell(4, 4).SceneObject);

        // Circles over the board: the preview appears, moves, and vanishes over filled cells and the edge.
        void Circle(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                float a = i * 0.11f;
                h.PointerMove(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 260);
            }
        }
        Circle(120);
        long before = ThreadAllocations.Start();
        Circle(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
    [Fact]
    public void A_clear_with_sparks_and_praise_allocates_nothing_more_than_the_clear_itself_once_warm()
    {
        // Two rows and a column at once: sparks, the word of praise, its chord and the seconds won.
        string[] board = ["XXXXXX..", "XXXXXX..", ".......X", ".......X", ".......X", ".......X", ".......X", ".......X"];

        // The drop itself allocates (the staggered routines, the saved game and the game's record, which
        // grow with every move): what the effects add is the difference between two games that make the
        // very same moves, one with the effects and one without, from each drop until it has played out.
        long SmallestClear(bool withEffects)
        {
            using var h = GameHarness.Start();
            h.NewGame(Quadrant.Game.App.GameMode.TIMED);
            var effects = h.Game.effects!;
            if (!withEffects) h.Game.effects = null;
            long Clear()
            {
                h.SetBoard(board);
                h.SetShapes(9, 9, 9);
                h.Game.timeSlider.timeRemaining = 30;
                h.HoldShapeOver(0, 0, 6);
                long before = ThreadAllocations.Start();
                h.ReleasePointer();
                if (withEffects)
                {
                    h.Frames(15);
                    Assert.True(effects.LiveSparks > 0 && effects.IsPraiseShown, "sparks and praise are on screen");
                    h.Frames(75);
                }
                else h.Frames(90);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(effects.LiveSparks == 0 && !effects.IsPraiseShown, "the clear has played out");
                return allocated;
            }
            Clear();
            Clear();
            // The smallest of a few: a stray allocation elsewhere in one run does not decide.
            long smallest = long.MaxValue;
            for (int i = 0; i < 3; i++) smallest = Math.Min(smallest, Clear());
            return smallest;
        }
        long with = SmallestClear(true), without = SmallestClear(false);
        Assert.True(with <= without, $"with the effects {with} bytes, without {without}");
    }

    [Fact]
    public void Dragging_with_the_red_refusal_the_glow_and_forgiving_drops_allocates_nothing_per_frame()
    {
        using var h = GameHarness.Start();
        h.World.Preferences.SetInt(Quadrant.Game.Persistence.PreferenceKeys.ForgivingDrops, 1);
        h.NewGame();
        h.SetShapes(0, 0, 0);
        // Only the last column is open: a single cell there completes its row (glow), anywhere else is refused.
        var rows = new string[8];
        for (int r = 0; r < 8; r++) rows[r] = "XXXXXXX.";
        h.SetBoard(rows);
        h.HoldShapeOver(0, 3, 7);
        Assert.NotEmpty(h.Game.GlowingCells);
        var centre = h.ScreenPointOf(h.Cell(4, 6).SceneObject);

        bool sawRefused = false, sawGlow = false;
        void Circle(int frames, bool watch = false)
        {
            for (int i = 0; i < frames; i++)
            {
                float a = i * 0.11f;
                h.PointerMove(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 90);
                if (!watch) continue;
                sawRefused |= h.Game.IsRefusedFit;
                sawGlow |= h.Game.GlowingCells.Count > 0;
            }
        }
        Circle(120, watch: true);
        Assert.True(sawRefused && sawGlow, "the circle crosses both looks");
        long before = ThreadAllocations.Start();
        Circle(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_whole_move_that_clears_lines_through_the_pointer_allocates_nothing_once_warm(int lines)
    {
        // The drag, the drop, the board check, the staggered clearing, the score count and its "+N", the
        // refill and its slide. The game's own histories (its record's events, the coach's positions) grow by
        // a list doubling now and then, and writing the saved game after a move makes its document: those are
        // kept out here, so what is measured is the play itself, with the smallest of a few moves deciding.
        string[] board = lines == 1
            ? ["XXXXXXX."]
            : ["XXXXXXXX", "XXXXXXXX", "XXXXXXXX", "XXX..XXX", "XXX..XXX", "XXXXXXXX", "XXXXXXXX", "XXXXXXXX"];
        using var h = GameHarness.Start();
        h.NewGame();
        using (h.World.Enter())
        {
            Quadrant.Game.Persistence.GameProgressManager.Instance.Enabled = false;
            Quadrant.Game.Persistence.Records.GameRecords.Of(h.World).KeepUnfinished = false;
        }
        int scored = 0;
        long Move()
        {
            h.SetBoard(board);
            h.SetShapes(lines == 1 ? 0 : 9, -1, -1);
            int before = h.Scores.Score;
            long start = ThreadAllocations.Start();
            if (lines == 1) h.DragShapeToCell(0, 0, 7);
            else h.DragShapeToCell(0, 3, 3);
            h.Seconds(1.5);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            scored = h.Scores.Score - before;
            return allocated;
        }
        for (int i = 0; i < 40; i++) Move();
        Assert.Equal(Quadrant.Game.Core.Play.GamePlay.LineClearScore(lines, lines == 1 ? 1 : 4), scored);
        long smallest = long.MaxValue;
        for (int i = 0; i < 5; i++) smallest = Math.Min(smallest, Move());
        Assert.Equal(0, smallest);
        // The label written from digits ends on the score in its counting pattern.
        Assert.Equal(h.Scores.Score.ToString("#,#.", System.Globalization.CultureInfo.InvariantCulture), h.Scores.txtScore.Value);
    }

    [Fact]
    public void Cells_clearing_for_the_first_time_allocate_nothing_once_other_clears_warmed_the_pools()
    {
        // Real play clears cells that never cleared before long after the first clears: their fades and
        // sparks come from the same pools, and a cell brings what it needs for clearing with it. (A whole
        // move also grows the game's histories now and then, so the cells' clearing is measured by itself.)
        using var h = GameHarness.Start();
        h.NewGame();
        using var entered = h.World.Enter();
        var effects = h.Game.effects!;
        var sprite = h.Game.BombSprite;
        long ClearRow(int row)
        {
            for (int c = 0; c < 8; c++) h.Cell(row, c).SetBlockImage(sprite, 1);
            long start = ThreadAllocations.Start();
            for (int c = 0; c < 8; c++)
            {
                var cell = h.Cell(row, c);
                cell.ClearState();
                effects.Burst(cell);
                cell.PlayClearAnimation();
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            h.Seconds(1);
            return allocated;
        }
        for (int i = 0; i < 10; i++) ClearRow(0);
        var firsts = new List<long>();
        for (int row = 1; row < 8; row++) firsts.Add(ClearRow(row));
        Assert.All(firsts, bytes => Assert.Equal(0, bytes));
        Assert.Equal(0, ClearRow(0));
    }
}
