/*
 * Puts a box collider on a cell under an unevenly scaled board, applies the change its scenario
 * names, steps the world once and compares the ray cast's result with the box or null.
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
        cell.LocalPosition = new Vector3(1.5f, -2, 0);
        var box = cell.AddComponent<BoxCollider2D>();
        // World box: centre (3, -1), half extents (1, 0.75); with the offset, centre (2, -2).
        box.Size = new Vector2(1, 3);
        // The first two scenarios match no case and use the box as built: it spans x 2 to 4, so
        // 3.9 hits and 4.1 misses.
        switch (scene)
        {
            // The board's scale turns this offset into (-1, -1) in the world. The point's y of
            // -2.4 is below the unmoved box, which ends at -1.75, but inside the moved one, which
            // reaches -2.75.
            case "inside the offset box only": box.Offset = new Vector2(-0.5f, -2); break;
            case "collider disabled": box.Enabled = false; break;
            case "object inactive": cell.SetActive(false); break;
            case "object destroyed": Component.Destroy(cell); break;
            case "moved under the point": cell.WorldPosition = new Vector3(-6, 0, 0); break;
        }
        t.Step();

        Assert.Equal(hits ? box : null, t.World.Physics.Raycast(new Vector2(x, y)));
    }
}
