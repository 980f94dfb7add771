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
}
