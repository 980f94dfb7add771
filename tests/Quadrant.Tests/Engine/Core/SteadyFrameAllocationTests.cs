/*
 * Measures the bytes this thread allocates while a large scene is stepped and its draw list
 * collected, once idle and once with a drag under way. The scene first runs until its buffers are
 * warm, and then rounds of 1,000 frames are measured. The closing checks on items, drags, updates,
 * pulses and loops prove that the frames did real work, as a world that did nothing would also
 * allocate nothing.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.Core;

[Collection(nameof(RunsAlone))]
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_busy_world_allocates_nothing_per_frame_while_stepped_and_collected_for_drawing(bool dragging)
    {
        var t = new TestWorld();
        var canvas = t.Object("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        t.Object("EventSystem").AddComponent<PointerDispatcher>();
        var idlers = new List<Idler>();
        for (int p = 0; p < 10; p++)
        {
            var panel = t.Object("Panel" + p, canvas);
            panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
            // Panels 0, 3, 6 and 9 get a canvas with its own sorting, so the collection also has
            // to deal with nested canvases.
            if (p % 3 == 0) panel.AddComponent<Canvas>().OverrideSorting = true;
            for (int i = 0; i < 30; i++)
            {
                var cell = t.Object("Cell" + i, panel);
                cell.SetSize(40, 40);
                cell.AddComponent<Image>();
                if (i % 10 == 0) cell.AddComponent<Button>();
                // Cells 1, 11 and 21 of each panel get a label. Ten panels then give 300 images
                // and 30 texts, and the handle makes 331 items to draw.
                if (i % 10 == 1) cell.AddComponent<Text>().Value = "label";
                if (i % 10 == 2) idlers.Add(cell.AddComponent<Idler>());
            }
        }
        var handle = t.Object("Handle", canvas);
        handle.SetSize(100, 100);
        handle.AddComponent<Image>();
        var dragged = handle.AddComponent<Idler>();
        var drawList = new DrawList();
        var input = t.World.Input;
        var centre = new Vector2(360, 640);

        for (int i = 0; i < 120; i++)
        {
            t.Step();
            drawList.Collect(t.World);
        }
        const int warmDrag = 120;
        if (dragging)
        {
            input.PointerDown(centre);
            // This first move counts as one drag, and its frame as one update; both appear in the
            // sums at the end.
            input.PointerMove(centre + new Vector2(30, 0));
            t.Step();
            // The drag warms up as the idle frames did.
            for (int i = 0; i < warmDrag; i++)
            {
                // Swings between 20 left and 20 right of the centre, so the pointer really moves
                // in each frame and never drifts off the handle.
                input.PointerMove(centre + new Vector2(i % 2 == 0 ? -20 : 20, 0));
                t.Step();
                drawList.Collect(t.World);
            }
        }
        // Something that allocates per frame allocates in every round; a round spoilt from outside (see
        // ThreadAllocations) is measured again.
        var allocations = new List<long>();
        // Stops at the first round without allocations and gives up after three, so only the last
        // round has to be clean.
        do
        {
            long before = ThreadAllocations.Start();
            for (int i = 0; i < 1000; i++)
            {
                if (dragging) input.PointerMove(centre + new Vector2(i % 2 == 0 ? -20 : 20, 0));
                t.Step();
                drawList.Collect(t.World);
            }
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        while (allocations[^1] > 0 && allocations.Count < 3);
        int rounds = allocations.Count;

        Assert.True(allocations[^1] == 0, "bytes allocated in each round of 1,000 frames: " + string.Join(", ", allocations));
        // The frames did the work they were meant to.
        Assert.Equal(300 + 30 + 1, drawList.Items.Count);
        // One drag for each move: with a single measured round that is 1 + 120 + 1000 = 1121.
        Assert.Equal(dragging ? 1 + warmDrag + 1000 * rounds : 0, dragged.Drags);
        Assert.All(idlers, i =>
        {
            // Counts the 120 idle frames, and with a drag also its first frame and 120 warm-up
            // frames: 1120 or 1241 updates after one round.
            Assert.Equal((dragging ? 121 + warmDrag : 120) + 1000 * rounds, i.Updates);
            // A call every 0.05 s and a 0.3 s tween loop kept going through every measured frame.
            Assert.True(i.Pulses >= 333 * rounds, $"{i.Pulses} pulses");
            // A round of 1,000 frames lasts about 16.7 s, which holds 333 calls 0.05 s apart and
            // 55 whole loops of 0.3 s.
            Assert.True(i.Loops >= 55 * rounds, $"{i.Loops} tween loops");
        });
    }
}
