/*
 * Checks layout arithmetic from the window down to single rectangles. The scaler and camera tests
 * compare world positions, converted to pixels, with values worked out by hand; screen y runs down
 * while world and canvas y run up. The remaining tests build small trees with uneven scales and
 * anchors and read WorldPosition and WorldRect without running a frame, so these values must be
 * current as soon as a property has been set.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.UI;

/// <summary>The canvas scaler, the camera and rectangle transforms, checked through where things land on screen.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the combined error of the axes and not each
    /// one separately.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The reference size is 720 x 1280. Match 0 takes the width ratio, 1080 / 720 = 1.5, and match
    /// 1 the height ratio, 2340 / 1280 = 1.828125. Match 0.5 gives their geometric mean, the square
    /// root of 1.5 x 1.828125, about 1.656; a plain average would give 1.664 and fail.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.75f)]
    [InlineData(540, 960, 1f, 0.75f)]
    [InlineData(1080, 2340, 0f, 1.5f)]
    [InlineData(1080, 2340, 1f, 1.828125f)]
    [InlineData(1080, 2340, 0.5f, 1.6559552f)]
    [InlineData(1280, 720, 1f, 0.5625f)]
    [InlineData(1280, 720, 0f, 1.7777778f)]
    public void The_scaler_maps_reference_units_to_pixels_and_the_canvas_fills_the_window(int width, int height, float match, float scale)
    {
        var t = new TestWorld(width, height);
        var canvas = t.Object("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        var widget = t.Object("Score", canvas);
        widget.AnchoredPosition = new Vector2(100, 200);
        var corner = t.Object("Pause", canvas);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.AnchoredPosition = new Vector2(-50, -60);
        t.Step();

        var camera = t.World.Camera;
        Assert.Equal(scale, scaler.ScaleFactor, 4);
        // At 540 x 960 the scale is 0.75, so the widget lands at (270 + 75, 480 - 150) = (345,
        // 330), and the corner object at (540 - 37.5, 45) = (502.5, 45).
        Near(new Vector2(width / 2f + 100 * scale, height / 2f - 200 * scale), camera.WorldToScreen(widget.WorldPosition));
        Near(new Vector2(width - 50 * scale, 60 * scale), camera.WorldToScreen(corner.WorldPosition));
        var rect = canvas.WorldRect;
        Near(Vector2.Zero, camera.WorldToScreen(new Vector3(rect.Left, rect.Top, 0)));
        Near(new Vector2(width, height), camera.WorldToScreen(new Vector3(rect.Right, rect.Bottom, 0)));
    }

    [Fact]
    public void A_new_window_size_rescales_the_canvas()
    {
        var t = new TestWorld(720, 1280);
        var canvas = t.Object("Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        t.Step();
        Assert.Equal(1f, scaler.ScaleFactor, 5);

        t.World.SetScreenSize(540, 960);
        // The factor is read before any frame has run, so it must follow the window size at once;
        // the canvas rectangle is only checked after a step.
        Assert.Equal(0.75f, scaler.ScaleFactor, 5);
        t.Step();
        Near(new Vector2(540, 960), t.World.Camera.WorldToScreen(new Vector3(canvas.WorldRect.Right, canvas.WorldRect.Bottom, 0)));
    }

    /// <summary>
    /// The height in pixels divided by 10 gives the pixels per world unit. At 540 x 960 that is 96,
    /// so the point (540, 96) becomes ((540 - 270) / 96, (480 - 96) / 96) = (2.8125, 4). A wider
    /// window shows more world at the sides, up to 8.89 units at 1920 x 1080.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 360f, 0f, 0f, 5f)]
    [InlineData(720, 1280, 360f, 1280f, 0f, -5f)]
    [InlineData(720, 1280, 360f, 640f, 0f, 0f)]
    [InlineData(720, 1280, 0f, 640f, -2.8125f, 0f)]
    [InlineData(540, 960, 540f, 96f, 2.8125f, 4f)]
    [InlineData(1920, 1080, 1920f, 1080f, 8.888889f, -5f)]
    public void The_camera_is_ten_units_tall_and_centred_and_converts_both_ways(int width, int height, float sx, float sy, float wx, float wy)
    {
        var t = new TestWorld(width, height);
        var camera = t.World.Camera;

        var world = camera.ScreenToWorld(new Vector2(sx, sy));

        Near(new Vector3(wx, wy, 0), world);
        Near(new Vector2(sx, sy), camera.WorldToScreen(world));
    }

    [Fact]
    public void A_world_position_follows_anchors_sizes_and_scales_up_the_tree()
    {
        var t = new TestWorld();
        var root = t.Object("Root");
        root.SetSize(200, 100);
        root.LocalPosition = new Vector3(10, -4, 0);
        root.LocalScale = new Vector3(2);
        var panel = t.Object("Panel", root);
        panel.SetSize(100, 60);
        panel.AnchorMin = panel.AnchorMax = Vector2.One;
        panel.AnchoredPosition = new Vector2(-10, -5);
        // A panel's own scale does not move the panel, only what is inside it. Combined with the
        // root's 2 it gives the leaf a scale of 2 x 0.5 = 1 across and 2 x 3 = 6 up.
        panel.LocalScale = new Vector3(0.5f, 3, 1);
        var leaf = t.Object("Leaf", panel);
        leaf.AnchorMin = leaf.AnchorMax = Vector2.Zero;
        leaf.AnchoredPosition = new Vector2(4, 6);

        // Panel: the root's top-right corner (100, 50) less (10, 5), doubled, from (10, -4).
        Near(new Vector3(190, 86, 0), panel.WorldPosition);
        // Leaf: the panel's bottom-left corner (-50, -30) plus (4, 6), scaled by (1, 6).
        Near(new Vector3(144, -58, 0), leaf.WorldPosition);
    }

    /// <summary>
    /// The rows cover uneven, shrinking and mirrored parents. In the second, the container is at (3
    /// + 30 x 2, -2 - 20 x 0.5) = (63, -12) and its top-left corner at (-57, 8). To reach (-7.25,
    /// 3.5) the shape needs an anchored position of (49.75 / 2, -4.5 / 0.5) = (24.875, -9).
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> PlacedUnderScaledParents() => new()
    {
        // parent scale x, y; leaf anchor x, y; target x, y
        { 1, 1, 0.5f, 0.5f, 0, 0 },
        { 2, 0.5f, 0, 1, -7.25f, 3.5f },
        { 0.3f, 4, 1, 0, 120, -33 },
        { -1, 1, 0.2f, 0.8f, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(PlacedUnderScaledParents))]
    public void Setting_a_world_position_puts_the_centre_exactly_there(float sx, float sy, float ax, float ay, float x, float y)
    {
        var t = new TestWorld();
        var board = t.Object("Board");
        board.LocalPosition = new Vector3(3, -2, 0);
        board.LocalScale = new Vector3(sx, sy, 1);
        board.SetSize(400, 300);
        var container = t.Object("Container", board);
        container.SetSize(120, 80);
        container.AnchoredPosition = new Vector2(30, -20);
        var shape = t.Object("Shape", container);
        shape.AnchorMin = shape.AnchorMax = new Vector2(ax, ay);
        shape.SetSize(10, 10);

        shape.WorldPosition = new Vector3(x, y, 0);

        Near(new Vector3(x, y, 0), shape.WorldPosition);
        Near(new Vector2(x, y), shape.WorldRect.Center);

        // Moving it to another parent keeping its place does not move it on screen.
        var other = t.Object("Other", board);
        // The new parent's scale differs from the container's, so keeping the place means that the
        // local position has to be worked out anew.
        other.LocalScale = new Vector3(1.5f, 0.25f, 1);
        shape.SetParent(other, keepWorldPosition: true);
        Near(new Vector3(x, y, 0), shape.WorldPosition);
    }

    /// <summary>
    /// A negative margin makes the rectangle stick out of its parent, as in the last row on the
    /// left and at the top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10, 20, 30, 40)]
    [InlineData(-5, 0, 0, -15)]
    public void A_stretched_rectangle_keeps_its_margins_inside_the_parent_even_when_the_parent_resizes(
        float left, float bottom, float right, float top)
    {
        var t = new TestWorld();
        var panel = t.Object("Panel");
        panel.LocalPosition = new Vector3(5, 5, 0);
        panel.LocalScale = new Vector3(2);
        panel.SetSize(300, 200);
        var background = t.Object("Background", panel);
        background.Stretch(left, bottom, right, top);

        foreach (var (w, h) in new[] { (300f, 200f), (420f, 90f) })
        {
            panel.SetSize(w, h);
            var p = panel.WorldRect;
            var r = background.WorldRect;
            // Margins are in the panel's own units and the panel is scaled by 2. With left = -5
            // and a width of 300, the panel's left edge is 5 - 300 = -295 and the background's
            // -305.
            Assert.Equal(p.Left + 2 * left, r.Left, 3);
            Assert.Equal(p.Right - 2 * right, r.Right, 3);
            Assert.Equal(p.Bottom + 2 * bottom, r.Bottom, 3);
            Assert.Equal(p.Top - 2 * top, r.Top, 3);
        }
    }
}
