using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

/// <summary>Placed shapes go back to a pool and come out again at later refills, instead of being built anew.</summary>
public class ShapePoolTests
{
    private static readonly string[] AlmostFullRow = ["XXXXXXX."];

    /// <summary>One move through the pointer: a single cell completes the top row, the containers refill.</summary>
    private static void ClearTheRow(GameHarness h)
    {
        h.SetBoard(AlmostFullRow);
        h.SetShapes(0, -1, -1);
        h.DragShapeToCell(0, 0, 7);
        h.Seconds(1.5);
    }

    [Fact]
    public void Once_every_shape_has_been_built_refills_only_use_shapes_seen_before()
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = 3 });
        h.NewGame(GameMode.CLASSIC);
        // A refill that asks for more copies of a shape than ever before builds one; in this seeded game
        // the last such refill comes long before round 240.
        var seen = new HashSet<SceneObject>();
        int fresh = 0;
        for (int round = 0; round < 320; round++)
        {
            ClearTheRow(h);
            for (int i = 0; i < 3; i++)
            {
                var shape = h.ShapeIn(i) ?? throw new InvalidOperationException("a container stayed empty after the refill");
                if (seen.Add(shape.SceneObject) && round >= 240) fresh++;
            }
        }
        Assert.Equal(0, fresh);
    }

    [Fact]
    public void A_shape_from_the_pool_is_held_placed_and_shows_the_theme_chosen_now()
    {
        using var h = GameHarness.Start();
        h.World.Preferences.SetString(PreferenceKeys.ChosenTheme, "theme3");
        h.NewGame(GameMode.CLASSIC);
        ClearTheRow(h);
        // The single cell placed in the round above waits in the pool: asking for it again takes it out.
        h.World.Preferences.SetString(PreferenceKeys.ChosenTheme, "theme1");
        h.SetShapes(0, -1, -1);
        var shape = h.ShapeIn(0)!;
        Assert.NotNull(shape.firstBlock);
        Assert.Equal(h.SpriteOf("cell-" + ((Quadrant.Game.Core.Shapes.ShapeTemplate)h.Spawner.FindEntry(0)!.shapeBlock).Colour),
            shape.firstBlock!.block.GetComponent<Image>()!.Sprite);
        Assert.Same(shape.firstBlock.block.GetComponent<Image>()!.Sprite, shape.blockImage);
        Assert.False(shape.SceneObject.Find("Shadow")!.ActiveSelf);

        h.SetBoard("........");
        h.DragShapeToCell(0, 2, 2);
        h.Seconds(0.5);
        Assert.True(h.Cell(2, 2).isFilled);
        Assert.Same(shape.blockImage, h.Cell(2, 2).blockImage.Sprite);
    }
}
