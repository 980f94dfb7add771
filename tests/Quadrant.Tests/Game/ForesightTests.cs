using Quadrant.Game.App;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

/// <summary>A held shape shows that it does not fit, and the lines its drop would complete glow.</summary>
public class ForesightTests
{
    private const string Empty = "........";
    private const int LineOfTwo = 1;

    private static Color CellTint(GameHarness h, int container)
    {
        using var _ = h.World.Enter();
        return h.ShapeIn(container)!.ShapeBlocks[0].block.GetComponent<Image>()!.Color;
    }

    private static List<SceneObject> ActiveChildren(SceneObject? layer)
    {
        var list = new List<SceneObject>();
        if (layer == null) return list;
        foreach (var child in layer.Children)
            if (child.ActiveSelf) list.Add(child);
        return list;
    }

    [Theory]
    [InlineData("....X...", 3, 3, true)] // the second cell on a filled cell
    [InlineData(Empty, 3, 7, true)] // the second cell beyond the edge
    [InlineData(Empty, 3, 3, false)] // fits: the preview shows instead
    public void A_shape_over_a_cell_where_it_does_not_fit_turns_red_with_outlines_and_is_refused_on_release(
        string row3, int row, int column, bool refused)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(LineOfTwo, 0, 0);
        h.SetBoard(Empty, Empty, Empty, row3);
        var shape = h.ShapeIn(0)!;

        h.HoldShapeOver(0, row, column);
        Assert.Equal(refused, h.Game.IsRefusedFit);
        Assert.Equal(refused ? GamePlay.RefusedTint : Color.White, CellTint(h, 0));
        var outlines = ActiveChildren(h.Game.refusedLayer);
        Assert.Equal(refused ? 2 : 0, outlines.Count);
        if (refused)
        {
            Assert.Empty(h.Game.highlightingBlocks);
            // Each outline sits on one of the shape's cells.
            for (int i = 0; i < outlines.Count; i++)
            {
                var cell = shape.ShapeBlocks[i].block.WorldPosition;
                Assert.Equal(cell.X, outlines[i].WorldPosition.X, 3);
                Assert.Equal(cell.Y, outlines[i].WorldPosition.Y, 3);
            }
        }

        double released = h.Time;
        h.ReleasePointer();
        Assert.False(h.Game.IsRefusedFit);
        Assert.Empty(ActiveChildren(h.Game.refusedLayer));
        if (refused)
        {
            Assert.Equal([h.Clip("not-placed").Name], h.SoundsSince(released));
            h.Seconds(0.6);
            Assert.Equal(Color.White, CellTint(h, 0));
        }
    }

    [Fact]
    public void Moving_from_a_refused_cell_to_a_fitting_one_drops_the_red_look_and_the_keys_show_it_too()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(LineOfTwo, 0, 0);
        h.SetBoard(Empty, Empty, Empty, "....X...");
        h.KeyboardHoldOver(0, 3, 3);
        Assert.True(h.Game.IsRefusedFit);
        Assert.Equal(GamePlay.RefusedTint, CellTint(h, 0));
        h.PressKey(Key.Up);
        Assert.False(h.Game.IsRefusedFit);
        Assert.Equal(Color.White, CellTint(h, 0));
        Assert.NotEmpty(h.Game.highlightingBlocks);
        h.PressKey(Key.Down);
        Assert.True(h.Game.IsRefusedFit);
        h.PressKey(Key.Escape);
        Assert.False(h.Game.IsRefusedFit);
        Assert.Empty(ActiveChildren(h.Game.refusedLayer));
    }

    public static TheoryData<string, string[], int, int, string[]> GlowCases => new()
    {
        // name, board, anchor row, anchor column, the glowing cells as rows of "G"
        { "a row", ["", "", "", "XXX..XXX"], 3, 3, ["", "", "", "GGGGGGGG"] },
        { "nothing completes", ["", "", "", "XX...XXX"], 3, 3, [] },
        { "a row and a box", ["XXXX", "XXXX", "XXXX", "X..XXXXX"], 3, 1,
            ["GGGG", "GGGG", "GGGG", "GGGGGGGG"] },
        { "two columns", ["...XX", "...XX", "...XX", "...XX", "...XX", "...XX", "...XX", "..."], 7, 3,
            ["...GG", "...GG", "...GG", "...GG", "...GG", "...GG", "...GG", "...GG"] },
    };

    [Theory]
    [MemberData(nameof(GlowCases))]
    public void The_lines_a_preview_would_complete_glow_above_cells_that_keep_their_pictures(
        string name, string[] board, int row, int column, string[] glow)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(LineOfTwo, 0, 0);
        h.SetBoard(Pad(board));
        h.HoldShapeOver(0, row, column);
        Assert.NotEmpty(h.Game.highlightingBlocks);

        var expected = new List<(int, int)>();
        var padded = Pad(glow);
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
                if (padded[r][c] == 'G') expected.Add((r, c));
        var actual = h.Game.GlowingCells.Select(b => (b.rowID, b.columnID)).OrderBy(p => p).ToList();
        Assert.True(expected.SequenceEqual(actual), $"{name}: glowing {string.Join(" ", actual)}");

        // Drawn on a layer of its own, one image per glowing cell, over that cell.
        var images = ActiveChildren(h.Game.glowLayer);
        Assert.Equal(expected.Count, images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            var cell = h.Game.GlowingCells[i].SceneObject.WorldPosition;
            Assert.Equal(cell.X, images[i].WorldPosition.X, 3);
            Assert.Equal(cell.Y, images[i].WorldPosition.Y, 3);
        }
        // The filled cells keep their picture; the previewed ones show the half-opaque preview.
        Assert.All(h.Game.GlowingCells, b => Assert.Equal(h.Game.highlightingBlocks.Contains(b) ? 0.5f : 1f, b.blockImage.Color.A));

        // The drop puts the glow out; the clearing itself runs as before.
        h.ReleasePointer();
        Assert.Empty(h.Game.GlowingCells);
        Assert.Empty(ActiveChildren(h.Game.glowLayer));
    }

    [Theory]
    // A bomb lands on a previewed cell: no preview, the shape shows it does not fit, nothing glows.
    [InlineData("XXX..XXX", 3, 4, false, 0)]
    // A bomb fills the last gap of the row: the row glows now, without the shape moving.
    [InlineData("XXX..XX.", 3, 7, true, 8)]
    public void A_bomb_landing_under_a_held_shape_updates_its_preview_and_glow(string row, int bombRow, int bombColumn, bool fits, int glowing)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.BLAST);
        h.SetShapes(LineOfTwo, 0, 0);
        h.SetBoard(Pad(["", "", "", row]));
        h.HoldShapeOver(0, 3, 3);
        Assert.NotEmpty(h.Game.highlightingBlocks);

        h.Cell(bombRow, bombColumn).ConvertToBomb(5);
        h.Frames(1);
        Assert.Equal(fits, h.Game.highlightingBlocks.Count > 0);
        Assert.Equal(!fits, h.Game.IsRefusedFit);
        Assert.Equal(glowing, h.Game.GlowingCells.Count);
        Assert.Equal(glowing, ActiveChildren(h.Game.glowLayer).Count);
    }

    private static string[] Pad(string[] rows)
    {
        var padded = new string[8];
        for (int r = 0; r < 8; r++)
        {
            var row = r < rows.Length ? rows[r] : "";
            padded[r] = row.PadRight(8, '.');
        }
        return padded;
    }
}
