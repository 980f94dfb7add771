/*
 * Starts the game headlessly in windows of given sizes and checks where the gameplay widgets land,
 * in world coordinates turned into window pixels. The static tests compare the wide layout by
 * pixel rectangles and the portrait layout by its exact built positions. The resize tests change
 * the window during play, run two frames so that the layout can settle, and measure again. The
 * last two keep a shape in hand across the resize, once by pointer and once by keyboard, and then
 * finish the move to show that the game still accepts it.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens.Play;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

/// <summary>The gameplay screen in windows of every shape: the wide layout, fitting on resize, a shape held through a resize.</summary>
public class WindowShapeTests
{
    /// <summary>
    /// One board row of eight free cells, used both to set up boards and as the expected text of a
    /// cleared row.
    /// </summary>
    private const string Empty = "........";

    /// <summary>The node's rectangle in window pixels: left, top, right, bottom.</summary>
    private static (float Left, float Top, float Right, float Bottom) Pixels(GameHarness h, SceneObject o)
    {
        // Both corners pass through the camera, so the result follows the current window size.
        // Pixel y grows downward, which is why a fitting widget has Top near 0 or more and Bottom
        // at most the window height.
        var r = o.WorldRect;
        var a = h.World.Camera.WorldToScreen(new Vector3(r.Left, r.Top, 0));
        var b = h.World.Camera.WorldToScreen(new Vector3(r.Right, r.Bottom, 0));
        return (a.X, a.Y, b.X, b.Y);
    }

    /// <summary>
    /// Allows half a pixel beyond each edge, so rounding in the projection does not fail a widget
    /// that sits flush with the border.
    /// </summary>
    private static void AssertInside(GameHarness h, SceneObject o)
    {
        var (left, top, right, bottom) = Pixels(h, o);
        int w = h.World.Camera.ScreenWidth, ht = h.World.Camera.ScreenHeight;
        Assert.True(left >= -0.5f && top >= -0.5f && right <= w + 0.5f && bottom <= ht + 0.5f,
            $"{o.Name} at ({left:0}, {top:0})-({right:0}, {bottom:0}) leaves the {w} x {ht} window");
    }

    /// <summary>
    /// Throws on a missing name, so a renamed node stops the test with that name instead of
    /// dropping out of the checks.
    /// </summary>
    private static SceneObject Node(GameHarness h, string name) =>
        h.Game.SceneObject.FindDeep(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Yields lazily: the nodes are looked up again on each pass, so a loop after a resize measures
    /// the scene as it is then.
    /// </summary>
    private static IEnumerable<SceneObject> Widgets(GameHarness h)
    {
        yield return Node(h, "Game-Content");
        yield return Node(h, "btn-pause");
        yield return Node(h, "MusicButton");
        yield return Node(h, "SoundButton");
        yield return Node(h, "btn-hint");
        yield return Node(h, "Score");
        yield return Node(h, "BestScore");
        for (int i = 0; i < 3; i++) yield return h.Container(i);
    }

    [Fact]
    public void A_wide_window_puts_the_board_left_and_the_score_and_containers_in_a_column_on_the_right()
    {
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = 1600, ScreenHeight = 900 });
        h.NewGame();
        using var _ = h.World.Enter();
        var arrangement = h.Game.GetComponent<GameScreenArrangement>()!;
        Assert.True(arrangement.IsWide);

        var board = Pixels(h, Node(h, "Game-Content"));
        var score = Pixels(h, Node(h, "Score"));
        var best = Pixels(h, Node(h, "BestScore"));
        var containers = Enumerable.Range(0, 3).Select(i => Pixels(h, h.Container(i))).ToArray();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(containers[i].Left > board.Right, "the containers stand right of the board");
            // Equal to one decimal of a pixel: the three containers share a left edge, which makes
            // them a column.
            Assert.Equal(containers[0].Left, containers[i].Left, 1);
            if (i > 0) Assert.True(containers[i].Top > containers[i - 1].Bottom, "one below the other, the first on top");
        }
        // From top to bottom the order is best score, score, first container; one pixel of overlap
        // is allowed between the two score labels.
        Assert.True(score.Bottom <= containers[0].Top && best.Bottom <= score.Top + 1, $"best {best}, then score {score}, above the containers {containers[0]}");
        // Only the centre of the label is compared, because its rectangle is wider than its text
        // and may reach back over the board.
        Assert.True((score.Left + score.Right) / 2 > board.Right, "the score (a wide label, its text centred) stands over the column");
        // The hint stays beside the two switches, as in the portrait top bar, not alone between the columns.
        var hint = Pixels(h, Node(h, "btn-hint"));
        var music = Pixels(h, Node(h, "MusicButton"));
        Assert.True(hint.Left > board.Right && hint.Right <= music.Left && Math.Abs(hint.Top - music.Top) < 1,
            $"hint {hint} left of music {music} in the column's top row, right of the board {board}");
        foreach (var o in Widgets(h)) AssertInside(h, o);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1100, 1000)] // wider than tall, but below 1.2: still the portrait layout
    public void Portrait_windows_keep_the_built_layout(int width, int height)
    {
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = width, ScreenHeight = height });
        h.NewGame();
        using var _ = h.World.Enter();
        Assert.False(h.Game.GetComponent<GameScreenArrangement>()!.IsWide);
        // Exact local positions, not pixels: outside the wide layout the nodes must sit on the
        // constants of GamePlayLayout, whatever the window size.
        Assert.Equal(new Vector3(0, GamePlayLayout.BoardY, 0), Node(h, "Game-Content").LocalPosition);
        Assert.Equal(new Vector3(0, GamePlayLayout.ContainersY, 0), Node(h, "BlockShapeSpawner").LocalPosition);
        // The middle container is the origin, so the three x offsets are minus one spacing, 0 and
        // plus one spacing.
        for (int i = 0; i < 3; i++)
            Assert.Equal(new Vector3((i - 1) * GamePlayLayout.ContainerSpacing, 0, 0), h.Container(i).LocalPosition);
    }

    [Theory]
    [InlineData(480, 1000)]
    [InlineData(300, 900)]
    [InlineData(1600, 900)]
    [InlineData(900, 900)]
    public void A_window_resized_while_playing_is_fitted_again_and_crops_nothing(int width, int height)
    {
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        h.NewGame();
        h.World.SetScreenSize(width, height);
        h.Frames(2);
        using var _ = h.World.Enter();
        foreach (var o in Widgets(h)) AssertInside(h, o);
        var scaler = GameController.Instance.UICanvas.GetComponent<CanvasScaler>()!;
        // The match turns to 0 above a height to width ratio of 1.86: 1000/480 is 2.08 and gives
        // 0, while 900/1600 is 0.56 and gives 1.
        Assert.Equal(height / (float)width > 1.86f ? 0f : 1f, scaler.MatchWidthOrHeight);
        // And back: the layout's own match returns.
        h.World.SetScreenSize(540, 960);
        h.Frames(2);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        foreach (var o in Widgets(h)) AssertInside(h, o);
    }

    [Fact]
    public void A_shape_held_by_the_pointer_through_a_resize_moves_with_its_container_and_the_game_goes_on()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(1, 0, 0);
        // Row 3 lacks only columns 3 and 4, the two cells the held shape covers, so the hold
        // already previews a completed row and cells glow.
        h.SetBoard(Empty, Empty, Empty, "XXX..XXX");
        h.HoldShapeOver(0, 3, 3);
        var shape = h.ShapeIn(0)!;
        // Taken before the resize: the container moves with the layout, and the unchanged local
        // offset shows that the shape moved with it.
        var local = shape.SceneObject.LocalPosition;
        Assert.NotEmpty(h.Game.GlowingCells);

        h.World.SetScreenSize(1600, 900);
        h.Frames(2);
        Assert.Same(shape, h.Game.currentShape);
        Assert.Same(h.Container(0), shape.SceneObject.Parent);
        Assert.Equal(local, shape.SceneObject.LocalPosition);
        // The preview follows where the shape is now: no longer over the board, so none and no glow.
        Assert.Empty(h.Game.highlightingBlocks);
        Assert.Empty(h.Game.GlowingCells);

        // The player drags again in the new layout and the drop works there.
        h.ReleasePointer();
        h.Seconds(0.6);
        h.DragShapeToCell(0, 3, 3);
        h.Seconds(0.2);
        Assert.Equal(Empty, h.BoardRows()[3]); // the row cleared
        // One move in all: the release away from the board counted as none, and only the second
        // drag did.
        Assert.Equal(1, h.Game.MoveCount);
    }

    [Fact]
    public void A_shape_held_with_the_keys_through_a_resize_stays_over_its_cell()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(1, 0, 0);
        h.KeyboardHoldOver(0, 5, 2);
        h.World.SetScreenSize(1600, 900);
        h.Frames(2);
        using (h.World.Enter())
        {
            Assert.True(h.Game.IsHeldByKeyboard);
            // A keyboard hold is tied to a cell, not to a place in the window, so the shape's
            // first block must match the new world position of row 5, column 2.
            var anchor = h.Game.currentShape!.firstBlock!.block.WorldPosition;
            var cell = h.CellWorld(5, 2);
            Assert.Equal(cell.X, anchor.X, 3);
            Assert.Equal(cell.Y, anchor.Y, 3);
            Assert.Equal(2, h.Game.highlightingBlocks.Count);
        }
        // Enter drops the shape without any further movement, and its two blocks fill columns 2
        // and 3 of the row it was held over.
        h.PressKey(Key.Enter);
        Assert.Equal("..XX....", h.BoardRows()[5]);
    }
}
