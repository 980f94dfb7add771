/*
 * Drives a whole game through GameHarness to check what the reduced-motion and shape-pattern
 * preferences change on screen. The motion theories run once with the preference set and once
 * without, and sample an animation a few frames in, where the two runs must differ. Those for the
 * popup, the score and the cleared cell then let time pass and expect the same end state from
 * both. The pattern tests read sprite names from shapes and board cells, then compare the tiles'
 * pixels directly. Preferences are written before the screen or game they affect is opened.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Content.Art;
using Quadrant.Game.Persistence;
using Quadrant.Testing;

namespace Quadrant.Tests.Accessibility;

/// <summary>Reduced motion takes the scaling and sliding away (a clear still fades); patterns give each colour its glyph.</summary>
public class ReducedMotionAndPatternTests
{
    /// <summary>
    /// With false nothing is written, so that run rests on the preference's default. The caller
    /// owns the harness and must dispose it.
    /// </summary>
    private static GameHarness Start(bool reduced)
    {
        var h = GameHarness.Start();
        if (reduced) h.Preferences.SetInt(PreferenceKeys.ReducedMotion, 1);
        return h;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_opens_at_full_size_without_motion(bool reduced)
    {
        using var h = Start(reduced);
        h.Until(() => h.IsShown("MainScreen"), what: "the main menu");
        h.OpenScreen("Settings");
        // Three frames land partway through the opening. Running longer could let the fade finish,
        // and alpha would no longer lie strictly between 0 and 1.
        h.Frames(3);
        var window = h.Screen("Settings").Find("Window")!;
        var group = window.GetRequiredComponent<CanvasGroup>();
        Assert.True(group.Alpha is > 0 and < 1, $"the window fades in either way (alpha {group.Alpha})");
        if (reduced) Assert.Equal(Vector3.One, window.LocalScale);
        else Assert.True(window.LocalScale.X < 0.99f, $"scale {window.LocalScale.X}");
        // Half a second is enough for the opening to end. The checks are exact, so the animation
        // has to land on its final scale and alpha, not just come near them.
        h.Seconds(0.5);
        Assert.Equal(Vector3.One, window.LocalScale);
        Assert.Equal(1f, group.Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_shapes_are_in_their_containers_without_sliding(bool reduced)
    {
        using var h = Start(reduced);
        // Waiting for the shapes here would give the slide time to finish, and the run with motion
        // could no longer catch the shape off its resting place.
        h.NewGame(GameMode.CLASSIC, waitForShapes: false);
        h.Until(() => h.ShapeIn(2) != null, what: "the first shapes");
        var shape = h.ShapeIn(2)!.SceneObject;
        if (reduced) Assert.Equal(Vector3.Zero, shape.LocalPosition);
        else Assert.True(shape.LocalPosition.X > 1, $"x {shape.LocalPosition.X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_score_shows_its_final_value_at_once_without_motion(bool reduced)
    {
        using var h = Start(reduced);
        h.NewGame(GameMode.CLASSIC);
        // The score is changed directly on the game's object, so the world is entered for the call
        // and left again before the harness runs frames.
        using (h.World.Enter()) h.Scores.AddScore(1000, false);
        h.Frames(1);
        // One frame in, a counting score is still short of its target, while the reduced one
        // already shows it. Twelve more frames must be enough for the count to arrive.
        var shown = h.Scores.txtScore.Value;
        if (reduced) Assert.Equal("1,000", shown);
        else Assert.NotEqual("1,000", shown);
        h.Frames(12);
        Assert.Equal("1,000", h.Scores.txtScore.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cleared_cell_still_fades_but_only_shrinks_with_motion(bool reduced)
    {
        using var h = Start(reduced);
        h.NewGame(GameMode.CLASSIC);
        h.SetBoard("X.......");
        var cell = h.Cell(0, 0);
        using (h.World.Enter()) cell.ClearBlock();
        // Six frames fall inside the fade in both runs, so alpha is checked for both and only the
        // scale tells them apart.
        h.Frames(6);
        var picture = cell.blockImage;
        Assert.True(picture.Color.A is > 0.05f and < 0.95f, $"alpha {picture.Color.A}");
        if (reduced) Assert.Equal(Vector3.One, picture.SceneObject.LocalScale);
        else Assert.True(picture.SceneObject.LocalScale.X < 0.95f);
        h.Seconds(0.8);
        // The scale must be back at one once the sprite is gone, or the next block shown in this
        // cell would appear shrunken.
        Assert.Null(picture.Sprite);
        Assert.Equal(Vector3.One, picture.SceneObject.LocalScale);
    }

    [Fact]
    public void With_patterns_every_shape_and_its_placed_cells_carry_the_patterned_tile()
    {
        using var h = GameHarness.Start();
        h.Preferences.SetInt(PreferenceKeys.ShapePatterns, 1);
        h.NewGame(GameMode.CLASSIC);
        for (int i = 0; i < 3; i++)
        {
            var shape = h.ShapeIn(i)!;
            foreach (var cell in shape.ShapeBlocks)
                Assert.EndsWith("-pattern", cell.block.GetRequiredComponent<Image>().Sprite!.Name, StringComparison.Ordinal);
        }
        // The tile's name is read before the placement and serves only the failure message; the
        // search below accepts any patterned sprite.
        var first = h.ShapeIn(0)!;
        string tile = first.blockImage!.Name;
        var move = h.FittingMoves()[0];
        Assert.True(h.PlaceShape(move.Container, move.Row, move.Column));
        h.Seconds(1);
        // The board shows the placed shape's patterned tile somewhere.
        bool found = false;
        // An empty cell has no sprite, so the chain yields null, and null == true is false: it
        // counts as not patterned.
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
                found |= h.Cell(r, c).blockImage.Sprite?.Name.EndsWith("-pattern", StringComparison.Ordinal) == true;
        Assert.True(found, "no patterned cell on the board after a placement of " + tile);

        // Without the choice, nothing is patterned: the look of today.
        using var plain = GameHarness.Start();
        plain.NewGame(GameMode.CLASSIC);
        foreach (var cell in plain.ShapeIn(0)!.ShapeBlocks)
            Assert.DoesNotContain("pattern", cell.block.GetRequiredComponent<Image>().Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_colour_has_a_glyph_of_its_own()
    {
        string[] plain = [SpriteNames.CellRed, SpriteNames.CellOrange, SpriteNames.CellYellow, SpriteNames.CellGreen,
            SpriteNames.CellTeal, SpriteNames.CellBlue, SpriteNames.CellPurple, SpriteNames.CellPink];
        // The glyph is what the patterned tile adds to its plain tile; compared on one colour's shape, so only the glyph differs.
        var masks = new List<bool[]>();
        foreach (var name in plain)
        {
            var without = ArtCatalog.Pictures.Get(name)!;
            var with = ArtCatalog.Pictures.Get(name + "-pattern")!;
            // Pixels holds four values for each pixel, so the mask has one entry per pixel.
            var mask = new bool[without.Pixels.Length / 4];
            int marked = 0;
            for (int p = 0; p < mask.Length; p++)
            {
                int d = 0;
                // Takes the largest difference over the first three channels; the fourth is
                // ignored. Differences of 10, 55 and 20 give 55, which is over 40 and marks the
                // pixel, while 10, 40 and 20 do not.
                for (int k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(without.Pixels[p * 4 + k] - with.Pixels[p * 4 + k]));
                mask[p] = d > 40;
                if (mask[p]) marked++;
            }
            Assert.InRange(marked, 150, 2500); // a small glyph: present, and well under a quarter of the tile
            masks.Add(mask);
        }
        // Starting b after a compares each pair once, 28 pairs for the eight tiles. Both masks are
        // read with the same index, so the tiles must be of equal size.
        for (int a = 0; a < masks.Count; a++)
            for (int b = a + 1; b < masks.Count; b++)
            {
                // Counts pixels marked in just one of the two masks. Two glyphs of 300 pixels that
                // share 260 differ in 40 + 40 = 80, which is too few to pass.
                int differ = 0;
                for (int p = 0; p < masks[a].Length; p++) if (masks[a][p] != masks[b][p]) differ++;
                Assert.True(differ > 100, $"{plain[a]} and {plain[b]} have glyphs alike ({differ} pixels apart)");
            }
    }
}
