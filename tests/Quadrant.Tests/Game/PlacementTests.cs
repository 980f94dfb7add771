/*
 * Drags a two-cell line over the board with the pointer and checks what the player sees while it
 * is held, when it is released and shortly after. The same steps run for a spot that fits and for
 * four that don't: hold, read the preview, release, then branch on the expected outcome. The
 * preview has to be read before the release, which clears the current shape and either fills the
 * cells or sends the shape back.
 */
using System.Numerics;
using Quadrant.Game.Core.Shapes;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class PlacementTests
{
    private const string Empty = "........";
    private const int LineOfTwo = 1;

    [Theory]
    [InlineData(Empty, 3, 3, 0f, true)]
    [InlineData(Empty, 3, 7, 0f, false)] // the second cell beyond the right edge
    [InlineData("....X...", 3, 3, 0f, false)] // the second cell on a filled cell
    [InlineData("....B...", 3, 3, 0f, false)] // the second cell on a bomb
    [InlineData(Empty, 3, 3, 0.5f, false)] // the anchor over the gap between two cells
    public void A_shape_is_previewed_and_placed_only_where_every_cell_lands_on_an_empty_cell(
        string row3, int row, int column, float offsetCells, bool fits)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(LineOfTwo, 0, 0);
        // The strings fill the board from row 0 down, so the fourth one is row 3, the row the
        // shape is held over in every case.
        h.SetBoard(Empty, Empty, Empty, row3);
        var before = h.BoardRows();
        var shape = h.ShapeIn(0)!;

        h.HoldShapeOver(0, row, column, offsetCells);
        Assert.Same(shape, h.Game.currentShape);
        Assert.True(shape.SceneObject.Find(ShapeTemplate.ShadowName)!.ActiveSelf, "the held shape casts a shadow");
        // A previewed cell is recognised by its alpha of exactly 0.5, so a partial preview, with
        // one cell lit beside a blocked one, would fail too.
        var previewed = h.Game.blockGrid.Where(b => b.blockImage.Color.A == 0.5f).Select(b => (b.rowID, b.columnID)).ToArray();
        Assert.Equal(fits ? [(3, 3), (3, 4)] : Array.Empty<(int, int)>(), previewed);
        if (fits) Assert.All(h.Game.highlightingBlocks, b => Assert.Same(shape.blockImage, b.blockImage.Sprite));

        double released = h.Time;
        h.ReleasePointer();
        Assert.Null(h.Game.currentShape);
        if (fits)
        {
            Assert.Equal("...XX...", h.BoardRows()[3]);
            Assert.All(new[] { h.Cell(3, 3), h.Cell(3, 4) }, b =>
            {
                Assert.Equal(LineOfTwo, b.blockID);
                Assert.Same(h.SpriteOf("cell-orange"), b.blockImage.Sprite);
                Assert.Equal(1f, b.blockImage.Color.A);
            });
            Assert.Equal(1, h.Game.MoveCount);
            // The window opens a second before the release to take in the select sound, which
            // plays when the shape is picked up.
            Assert.Equal([h.Clip("select").Name, h.Clip("place").Name], h.SoundsSince(released - 1));
            // The placed shape has left the screen for the pool: out of its container, hidden, lowered.
            Assert.Equal(0, h.Container(0).ChildCount);
            Assert.False(shape.SceneObject.ActiveInHierarchy);
            Assert.False(shape.SceneObject.Find(ShapeTemplate.ShadowName)!.ActiveSelf);
            // Points arrive a little after the drop: still 0 here, then 10 for each of the two
            // cells within a tenth of a second.
            Assert.Equal(0, h.Scores.Score);
            h.Seconds(0.1);
            Assert.Equal(20, h.Scores.Score);
        }
        else
        {
            Assert.Equal(before, h.BoardRows());
            Assert.Equal(0, h.Game.MoveCount);
            Assert.Equal([h.Clip("select").Name, h.Clip("not-placed").Name], h.SoundsSince(released - 1));
            Assert.False(shape.SceneObject.Find(ShapeTemplate.ShadowName)!.ActiveSelf);
            // The shape needs time to travel back, so its parent, position and scale are read
            // after half a second.
            h.Seconds(0.5);
            Assert.Same(h.Container(0), shape.SceneObject.Parent);
            Assert.Equal(Vector3.Zero, shape.SceneObject.LocalPosition);
            Assert.Equal(new Vector3(BlockShapeSpawner.RestingScale), shape.SceneObject.LocalScale);
            h.Seconds(0.5);
            Assert.Equal(0, h.Scores.Score);
        }
    }
}
