/*
 * Checks which collider a ray cast at a single point returns. The first test places one box whose
 * world bounds can be worked out by hand and varies its state. The second builds 64 colliders
 * under nested parents and compares the cast with a plain search through their own bounds, in
 * order of creation.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Physics;

namespace Quadrant.Tests.Engine.Physics;

/// <summary>The zero-direction ray cast: which box lies under a world point.</summary>
public sealed class ColliderRaycastTests
{
    [Theory]
    [InlineData("inside", 3.9f, -1.6f, true)]
    [InlineData("outside the scaled box", 4.1f, -1f, false)]
    [InlineData("inside the offset box only", 2.1f, -2.4f, true)]
    [InlineData("collider disabled", 3f, -1f, false)]
    [InlineData("object inactive", 3f, -1f, false)]
    [InlineData("object destroyed", 3f, -1f, false)]
    [InlineData("moved under the point", -6f, 0f, true)]
    public void A_point_hits_an_active_box_that_contains_it(string scene, float x, float y, bool hits)
    {
        var t = new TestWorld();
        var board = t.Object("Board");
        board.LocalScale = new Vector3(2, 0.5f, 1);
        var cell = t.Object("Cell", board);
        // The board's scale applies to the position, (1.5 * 2, -2 * 0.5) = (3, -1), and to half
        // the box size, (0.5 * 2, 1.5 * 0.5) = (1, 0.75).
        cell.LocalPosition = new Vector3(1.5f, -2, 0);
        var box = cell.AddComponent<BoxCollider2D>();
        // World box: centre (3, -1), half extents (1, 0.75); with the offset, centre (2, -2).
        box.Size = new Vector2(1, 3);
        switch (scene)
        {
            // The offset is scaled too, to (-1, -1). The box then spans y from -2.75 to -1.25 and
            // holds the point at -2.4, which lies below the box without an offset, whose lower
            // edge is at -1.75.
            case "inside the offset box only": box.Offset = new Vector2(-0.5f, -2); break;
            case "collider disabled": box.Enabled = false; break;
            case "object inactive": cell.SetActive(false); break;
            case "object destroyed": Component.Destroy(cell); break;
            case "moved under the point": cell.WorldPosition = new Vector3(-6, 0, 0); break;
        }
        // The cast comes after a whole frame, so the changes above have had time to take effect.
        t.Step();

        Assert.Equal(hits ? box : null, t.World.Physics.Raycast(new Vector2(x, y)));
    }

    [Fact]
    public void The_cast_finds_the_box_each_collider_s_own_bounds_name_under_parents_shared_scaled_and_anchored()
    {
        // Rows of cells under shared parents at several depths, with odd scales, anchors, sizes and offsets,
        // some cells scaled themselves: the cast works each parent out once, and must agree with every
        // collider's own bounds to the last bit, first collider first.
        var t = new TestWorld();
        // The fixed seed gives the same scene and points on each run. Adding, removing or
        // reordering a call of R changes all the values drawn after it.
        var random = new Random(7);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        var root = t.Object("Root");
        root.LocalScale = new Vector3(1.37f, 0.83f, 1);
        root.SetSize(700.3f, 911.7f);
        // Kept in order of creation, because the first collider made must win where boxes overlap.
        var colliders = new List<BoxCollider2D>();
        SceneObject parent = root;
        for (int depth = 0; depth < 4; depth++)
        {
            var group = t.Object("Group" + depth, parent);
            // The lower anchors stay at or below 0.4 and the upper ones at or above 0.6, so each
            // group stretches with its parent and its size depends on all levels above.
            group.AnchorMin = new Vector2(R(0, 0.4f), R(0, 0.4f));
            group.AnchorMax = new Vector2(R(0.6f, 1), R(0.6f, 1));
            group.SizeDelta = new Vector2(R(-20, 20), R(-20, 20));
            group.AnchoredPosition = new Vector2(R(-33, 33), R(-33, 33));
            group.LocalScale = new Vector3(R(0.7f, 1.3f), R(0.7f, 1.3f), 1);
            for (int i = 0; i < 16; i++)
            {
                var cell = t.Object("Cell" + i, group);
                cell.AnchorMin = cell.AnchorMax = new Vector2(R(0, 1), R(0, 1));
                cell.AnchoredPosition = new Vector2(R(-50, 50), R(-50, 50));
                // Cells 0, 5, 10 and 15 are also mirrored by a negative vertical scale, which
                // would swap the lower and upper edge of a box if it were simply multiplied in.
                if (i % 5 == 0) cell.LocalScale = new Vector3(R(0.5f, 1.5f), -R(0.5f, 1.5f), 1);
                var box = cell.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(R(5, 60), R(5, 60));
                box.Offset = new Vector2(R(-3, 3), R(-3, 3));
                colliders.Add(box);
            }
            // The next group goes inside this one, so scales and anchors add up over four levels.
            parent = group;
        }
        t.Step();

        int hits = 0;
        for (int k = 0; k < 4000; k++)
        {
            var point = new Vector2(R(-500, 500), R(-650, 650));
            BoxCollider2D? expected = null;
            foreach (var c in colliders)
                if (c.WorldBounds.Contains(point)) { expected = c; break; }
            // Also covers the misses: where no bounds hold the point, the cast must return null.
            Assert.Same(expected, t.World.Physics.Raycast(point));
            if (expected != null) hits++;
        }
        // Without this the test could pass with nearly all points missing, as null would equal
        // null.
        Assert.True(hits > 100, $"only {hits} points hit a box");
    }
}
