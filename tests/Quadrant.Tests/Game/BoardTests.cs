/*
 * Checks the 8 x 8 board: the order, names, tints and positions of its cells, and how a cell is
 * filled and cleared. Clearing has two parts that the tests keep apart: the cell's state is empty
 * at once, while its picture shrinks and its background returns over the following frames.
 */
using System.Numerics;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Screens;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class BoardTests
{
    private static GameHarness StartedGame()
    {
        var h = GameHarness.Start();
        h.StartGame(GameMode.CLASSIC);
        return h;
    }

    [Fact]
    public void A_new_game_lays_out_64_named_cells_in_row_major_order_with_the_grey_boxes()
    {
        using var h = StartedGame();
        using var entered = h.World.Enter();
        var grid = GamePlay.Instance.blockGrid;
        Assert.Equal(64, grid.Count);
        for (int i = 0; i < 64; i++)
        {
            var b = grid[i];
            Assert.Equal((i / 8, i % 8), (b.rowID, b.columnID));
            Assert.Equal($"Block-{i / 8}-{i % 8}", b.SceneObject.Name);
            var tint = b.SceneObject.GetComponent<Image>()!.Color;
            // Grey marks the top right and bottom left quarters. Index 13, for example, is row 1,
            // column 5, and so grey.
            bool grey = (b.rowID <= 3 && b.columnID >= 4) || (b.rowID >= 4 && b.columnID <= 3);
            Assert.Equal(grey ? Block.GreyBoxTint : Quadrant.Engine.Color.White, tint);
            Assert.False(b.isFilled);
            Assert.Equal(-1, b.blockID);
        }
    }

    /// <summary>
    /// Neighbouring cells are the width plus 5 apart. At full size 8 x 56 + 7 x 5 = 483, and half
    /// of that less half a cell is 213.5, cut to 213. The last cell lies 7 x 61 = 427 further, at
    /// 214. At 0.9 the width 50.4 is cut to 50, which gives 192 and 193 in the same way.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 56, -213, 213, 214)]
    [InlineData(0.9f, 50, -192, 192, 193)]
    public void Cells_are_centred_on_the_board_with_the_scaled_size(float blockSize, int width, int startX, int startY, int lastX)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        StackManager.Instance.ActivateGamePlay();
        var generator = GameBoardGenerator.Instance;
        // The size must be set before the frames below, in which the board is laid out.
        generator.BlockSize = blockSize;
        h.Frames(2);
        Assert.Equal(width, generator.blockWidth);
        Assert.Equal(startX, generator.startPosx);
        Assert.Equal(startY, generator.startPosy);
        var grid = GamePlay.Instance.blockGrid;
        Assert.Equal(new Vector3(startX, startY, 0), grid[0].SceneObject.LocalPosition);
        Assert.Equal(lastX, (int)grid[63].SceneObject.LocalPosition.X);
        // Y points up, so rows run downwards from a positive start.
        Assert.Equal(-lastX, (int)grid[63].SceneObject.LocalPosition.Y);
    }

    [Fact]
    public void Clearing_a_filled_grey_cell_empties_it_at_once_and_animates_back_to_the_grey_tint()
    {
        using var h = StartedGame();
        using var entered = h.World.Enter();
        var cell = GamePlay.Instance.blockGrid.First(b => b.rowID == 0 && b.columnID == 5);
        var sprite = cell.blockImage.Sprite ?? Quadrant.Game.Screens.UiBuilder.SpriteOf(h.World, "cell-red");
        cell.SetBlockImage(GamePlay.Instance.BombSprite ?? sprite!, 7);
        Assert.True(cell.isFilled);

        cell.ClearBlock();
        Assert.False(cell.isFilled);
        Assert.Equal(-1, cell.blockID);
        var background = cell.SceneObject.GetComponent<Image>()!;
        Assert.Equal(0f, background.Color.A);

        h.Seconds(0.2);
        // At 0.2 s the picture is partly shrunk and the background still hidden. By 0.7 s the
        // animation is over, with the scale back at 1 and the picture removed.
        Assert.True(cell.blockImage.SceneObject.LocalScale.X is > 0 and < 1);
        Assert.Equal(0f, background.Color.A, 3);

        h.Seconds(0.5);
        Assert.Equal(Block.GreyBoxTint, background.Color);
        Assert.Equal(Vector3.One, cell.blockImage.SceneObject.LocalScale);
        Assert.Null(cell.blockImage.Sprite);
    }

    [Fact]
    public void A_cell_filled_again_during_its_clearing_animation_keeps_its_new_picture()
    {
        using var h = StartedGame();
        using var entered = h.World.Enter();
        var cell = GamePlay.Instance.blockGrid[0];
        var bomb = GamePlay.Instance.BombSprite;
        cell.SetBlockImage(bomb, 3);
        cell.ClearBlock();
        h.Seconds(0.1);
        // Filled 0.1 s into the clearing. The wait of 1 s outlasts the old animation, whose last
        // step would otherwise remove the new picture.
        cell.SetBlockImage(bomb, 4);
        h.Seconds(1);
        Assert.Same(bomb, cell.blockImage.Sprite);
        Assert.Equal(1f, cell.blockImage.Color.A);
        Assert.Equal(Vector3.One, cell.blockImage.SceneObject.LocalScale);
    }
}
