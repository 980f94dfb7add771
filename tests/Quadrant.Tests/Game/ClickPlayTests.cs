/*
 * Checks that a shape picked up with one click and set down with a second behaves as a dragged
 * one, and that a held shape sits above or under the pointer as the setting says. Move plays one
 * move in a fresh harness and sums it up in an Outcome, so that the ways of moving can be compared
 * as whole values. The other tests stop while the shape is held, or let go of it without placing
 * it, and look at the game's state there.
 */
using System.Numerics;
using Quadrant.Game.Core.Shapes;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class ClickPlayTests
{
    private const string Empty = "........";
    /// <summary>
    /// The one filled cell is (3, 4); the cases below are laid out around it.
    /// </summary>
    private static readonly string[] Board = [Empty, Empty, Empty, "....X...", Empty, Empty, Empty, Empty];

    /// <summary>
    /// Board, preview and sounds are joined into strings because record equality compares arrays by
    /// reference, and two equal runs would then differ.
    /// </summary>
    private sealed record Outcome(string Board, string Preview, int Moves, string Sounds, bool BackAtRest);

    private enum Way { Drag, Click, DragUnder, ClickUnder }

    private static Outcome Move(int shapeId, int row, int column, Way way)
    {
        // The same seed for each run keeps chance out of the comparison.
        using var h = GameHarness.Start(new HarnessOptions { Seed = 11 });
        h.NewGame();
        h.SetShapes(shapeId, 0, 0);
        h.SetBoard(Board);
        if (way is Way.DragUnder or Way.ClickUnder) h.Controls.SetHeldUnderPointer(true);
        // Fetched before the move, as a placed shape is no longer in its container afterwards.
        var shape = h.ShapeIn(0)!.SceneObject;
        double from = h.Time;
        bool click = way is Way.Click or Way.ClickUnder;
        if (click) h.ClickHoldOver(0, row, column);
        else
        {
            var start = h.ScreenPointOf(shape);
            var to = h.PointerFor(0, row, column);
            h.PointerDown(start);
            // Eight even steps, the last of which (i = 8) lands exactly on the target.
            for (int i = 1; i <= 8; i++) h.PointerMove(Vector2.Lerp(start, to, i / 8f));
        }
        // Read while the shape is still held, since the preview belongs to the hold and not to the
        // placed shape.
        string preview = string.Join(" ", h.Game.highlightingBlocks.Select(b => $"{b.rowID}-{b.columnID}"));
        if (click) h.ClickAgain();
        else h.PointerUp(h.PointerFor(0, row, column));
        string board = string.Join("/", h.BoardRows());
        int moves = h.Game.MoveCount;
        string sounds = string.Join(" ", h.SoundsSince(from));
        // Gives a refused shape time to travel back. Board, moves and sounds are taken before the
        // wait, so nothing that happens during it enters the outcome.
        h.Seconds(0.6);
        // IsDestroyed is asked first, so the parent and position of a shape that is gone are not
        // read.
        bool back = !shape.IsDestroyed && shape.Parent == h.Container(0) && shape.LocalPosition == Vector3.Zero
            && shape.LocalScale == new Vector3(BlockShapeSpawner.RestingScale);
        return new Outcome(board, preview, moves, sounds, back);
    }

    /// <summary>
    /// Shape 1 at (3, 2) covers (3, 2) and (3, 3) and so just misses the filled cell; at (3, 7) it
    /// would need column 8, which does not exist. The big square from (5, 5) ends exactly at (7,
    /// 7).
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, true)] // two across, just left of the filled cell
    [InlineData(1, 3, 7, false)] // the second cell beyond the right edge
    [InlineData(14, 2, 4, false)] // a corner over the filled cell
    [InlineData(14, 2, 1, true)]
    [InlineData(10, 5, 5, true)] // the big square in the bottom-right corner
    public void Click_then_click_places_a_shape_as_a_drag_does_with_the_shape_above_or_under_the_pointer(int shapeId, int row, int column, bool fits)
    {
        var dragged = Move(shapeId, row, column, Way.Drag);
        foreach (var way in new[] { Way.Click, Way.DragUnder, Way.ClickUnder })
            Assert.Equal(dragged, Move(shapeId, row, column, way));
        // Equal outcomes alone could all be wrong in the same way, so the drag itself is held
        // against the expected result.
        Assert.Equal(fits ? 1 : 0, dragged.Moves);
        Assert.Equal(!fits, dragged.BackAtRest);
    }

    [Fact]
    public void A_clicked_shape_follows_the_pointer_with_no_button_held_and_previews_where_it_is()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(0, 0, 0);
        h.ClickHoldOver(0, 2, 2);
        Assert.True(h.Game.IsHeldByClick);
        Assert.Equal("2-2", string.Join(" ", h.Game.highlightingBlocks.Select(b => $"{b.rowID}-{b.columnID}")));
        // Moving on, with no button, takes the shape and its preview along.
        h.Hover(h.PointerFor(0, 6, 5));
        Assert.Equal("6-5", string.Join(" ", h.Game.highlightingBlocks.Select(b => $"{b.rowID}-{b.columnID}")));
        // The preview could be right while the picture lags behind, so the first cell's own
        // position is compared with the cell too.
        var anchor = h.ShapeIn(0)!.firstBlock!.block.WorldPosition;
        Assert.Equal(h.CellWorld(6, 5).X, anchor.X, 3);
        Assert.Equal(h.CellWorld(6, 5).Y, anchor.Y, 3);
    }

    /// <summary>
    /// Public, unlike Way, because a public test method takes it as a parameter.
    /// </summary>
    public enum LetGo { RightClickOverBoard, ClickOffBoard, ClickOverFilledCell, Escape }

    [Theory]
    [InlineData(LetGo.Escape)]
    [InlineData(LetGo.RightClickOverBoard)]
    [InlineData(LetGo.ClickOffBoard)]
    [InlineData(LetGo.ClickOverFilledCell)]
    public void A_clicked_shape_goes_back_on_a_right_click_or_a_click_where_it_cannot_land(LetGo how)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(0, 0, 0);
        h.SetBoard(Board);
        var shape = h.ShapeIn(0)!.SceneObject;
        h.ClickHoldOver(0, 1, 1);
        double from = h.Time;
        switch (how)
        {
            case LetGo.RightClickOverBoard: h.RightClick(h.PointerFor(0, 1, 1)); break;
            case LetGo.Escape:
                // Back must let go of the held shape and not open the pause as well.
                h.PressBack();
                Assert.False(h.IsShown("Paused"));
                break;
            case LetGo.ClickOffBoard: h.Click(new Vector2(360, 60)); break;
            case LetGo.ClickOverFilledCell:
                // The pointer is still over (1, 1), so it is first brought to the filled cell with
                // the shape in hand.
                h.Hover(h.PointerFor(0, 3, 4));
                h.Click(h.PointerFor(0, 3, 4));
                break;
        }
        Assert.False(h.Game.IsHeldByClick);
        Assert.Null(h.Game.currentShape);
        Assert.Equal(0, h.Game.MoveCount);
        Assert.Equal(Board, h.BoardRows());
        Assert.Contains("not-placed", h.SoundsSince(from));
        // The hold ends at once, but the shape needs this time to reach its container.
        h.Seconds(0.6);
        Assert.Equal(h.Container(0), shape.Parent);
        Assert.Equal(Vector3.Zero, shape.LocalPosition);
    }

    [Fact]
    public void Under_the_pointer_puts_the_first_cell_where_the_pointer_is_while_above_keeps_the_shape_one_unit_up()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(1, 0, 0);
        var pointer = h.ScreenPointOfWorld(h.CellWorld(4, 4));
        foreach (bool under in new[] { false, true })
        {
            h.Controls.SetHeldUnderPointer(under);
            h.PointerDown(h.ScreenPointOf(h.ShapeIn(0)!.SceneObject));
            h.PointerMove(pointer + new Vector2(20, 0));
            h.PointerMove(pointer);
            var held = h.ShapeIn(0)!;
            // Under the pointer the first cell is what must match; above it, the shape's own
            // origin, one world unit higher.
            var anchor = under ? held.firstBlock!.block.WorldPosition : held.SceneObject.WorldPosition;
            var world = h.World.Camera.ScreenToWorld(pointer);
            Assert.Equal(world.X, anchor.X, 3);
            Assert.Equal(under ? world.Y : world.Y + 1, anchor.Y, 3);
            h.PointerUp(pointer);
            h.Seconds(0.6);
            // Clears the board and deals the shape again, so that the second pass starts as the
            // first did.
            h.SetBoard(Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty);
            h.SetShapes(1, 0, 0);
        }
        // The last pass switched the setting on, and it must have been stored as 1.
        Assert.Equal(1, h.Preferences.GetInt("HeldShapeUnderPointer", 0));
    }
}
