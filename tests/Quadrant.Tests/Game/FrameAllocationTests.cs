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
        long before = GC.GetAllocatedBytesForCurrentThread();
        Circle(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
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
        long before = GC.GetAllocatedBytesForCurrentThread();
        Circle(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
