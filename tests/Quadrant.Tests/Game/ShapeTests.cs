/*
 * Checks the shapes themselves: the forms in the two lists, the objects built from them, their
 * theme pictures, their anchor and the reader of the list format. Forms are compared as text
 * patterns such as "XX/X.", which Pattern makes from cell positions and Turns multiplies into
 * rotations and mirror images, so the expected set can be written from a few base forms. The tests
 * on built objects run a frame or more after creating a shape before they read its ShapeInfo.
 */
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class ShapeTests
{
    /// <summary>
    /// The set merges equal forms, so its size falls below the number of entries when two entries
    /// look the same.
    /// </summary>
    private static HashSet<string> Patterns(ShapeBlockList list) =>
        list.ShapeBlocks.Select(e => Pattern(((ShapeTemplate)e.shapeBlock).Cells)).ToHashSet();

    /// <summary>A shape's cells as rows of X and ., normalised to its top-left corner.</summary>
    private static string Pattern(IEnumerable<(int Row, int Column)> cells)
    {
        var list = cells.ToList();
        // Subtracting the smallest row and column also brings negative positions, which Turns
        // produces, back to zero: (0, 0) and (0, -1) become "XX".
        int top = list.Min(c => c.Row), left = list.Min(c => c.Column);
        int rows = list.Max(c => c.Row) - top + 1, columns = list.Max(c => c.Column) - left + 1;
        var grid = Enumerable.Range(0, rows).Select(_ => new char[columns]).ToArray();
        foreach (var row in grid) Array.Fill(row, '.');
        foreach (var (r, c) in list) grid[r - top][c - left] = 'X';
        return string.Join("/", grid.Select(r => new string(r)));
    }

    /// <summary>The four quarter turns of a pattern, and their mirror images when asked.</summary>
    private static HashSet<string> Turns(string pattern, bool mirrored = false)
    {
        var cells = pattern.Split('/').SelectMany((row, r) => row.Select((ch, c) => (ch, r, c))).Where(x => x.ch == 'X').Select(x => (x.r, x.c)).ToList();
        var found = new HashSet<string>();
        foreach (bool flip in mirrored ? new[] { false, true } : [false])
        {
            // Negating the column mirrors the form; Pattern shifts it back into range.
            var turned = flip ? cells.Select(p => (p.r, -p.c)).ToList() : cells;
            for (int k = 0; k < 4; k++)
            {
                found.Add(Pattern(turned));
                // A quarter turn sends (row, column) to (column, -row): "XX" with cells (0, 0) and
                // (0, 1) becomes (0, 0) and (1, 0), which is "X/X".
                turned = turned.Select(p => (p.Item2, -p.Item1)).ToList();
            }
        }
        return found;
    }

    [Fact]
    public void The_standard_list_is_the_classic_set_and_the_larger_list_adds_to_it()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var standard = ShapeLists.Load(h.World, ShapeLists.Standard);
        var plus = ShapeLists.Load(h.World, ShapeLists.Plus);

        // These three look the same after any turn, so they are listed as they are.
        var classic = new HashSet<string> { "X", "XX/XX", "XXX/XXX/XXX" };
        // Lines of two to five cells give eight patterns, one lying and one standing for each
        // length. With the two corner forms in four turns each, the set has 19.
        for (int n = 2; n <= 5; n++) classic.UnionWith(Turns(new string('X', n)));
        classic.UnionWith(Turns("XX/X."));
        classic.UnionWith(Turns("XXX/X../X.."));
        Assert.Equal(classic.Order(), Patterns(standard).Order());
        // The sets are equal by now, so equal counts mean that no form is listed under two
        // identifiers.
        Assert.Equal(standard.ShapeBlocks.Count, Patterns(standard).Count);

        var larger = Patterns(plus);
        Assert.Superset(classic, larger);
        Assert.Superset(Turns("XXX/.X."), larger);
        Assert.Superset(Turns(".XX/XX.", mirrored: true), larger);
        Assert.Superset(Turns("X./X./XX", mirrored: true), larger);
        // This form has no symmetry, so four turns and their mirror images are all different;
        // fewer would mean that Turns itself is wrong.
        Assert.Equal(8, Turns("X./X./XX", mirrored: true).Count);
        Assert.Contains(larger, p => p.Count(ch => ch == 'X') >= 5 && !classic.Contains(p));

        foreach (var list in new[] { standard, plus })
        {
            Assert.Equal(list.ShapeBlocks.Count, list.ShapeBlocks.Select(e => e.BlockID).Distinct().Count());
            var small = list.ShapeBlocks.Where(e => ((ShapeTemplate)e.shapeBlock).Cells.Count <= 3).Select(e => e.spawnProbability);
            var large = list.ShapeBlocks.Where(e => ((ShapeTemplate)e.shapeBlock).Cells.Count >= 5).Select(e => e.spawnProbability);
            // The rarest shape of up to three cells must outweigh the most frequent one of five or
            // more. Shapes of four cells are left out of the comparison.
            Assert.True(small.Min() > large.Max(), "small shapes come more often than large ones");
        }
        // A saved board keeps its shape identifiers when the larger list is in use.
        foreach (var e in standard.ShapeBlocks)
            Assert.Equal(Pattern(((ShapeTemplate)e.shapeBlock).Cells),
                Pattern(((ShapeTemplate)plus.ShapeBlocks.Single(p => p.BlockID == e.BlockID).shapeBlock).Cells));
    }

    [Theory]
    [InlineData(ShapeLists.Standard)]
    [InlineData(ShapeLists.Plus)]
    public void Every_shape_is_grabbed_by_its_root_and_lists_its_cells_row_by_row_from_an_anchor_in_the_first_row(string listName)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        // Emptying the containers leaves the shape under test as the one on offer, with no other
        // in its way.
        h.SetShapes(-1, -1, -1);
        foreach (var entry in ShapeLists.Load(h.World, listName).ShapeBlocks)
        {
            var template = (ShapeTemplate)entry.shapeBlock;
            var root = h.World.Instantiate(template, h.Container(0));
            h.Frames(1);
            var shape = root.GetRequiredComponent<ShapeInfo>();
            Assert.Equal(entry.BlockID, shape.ShapeID);
            // The comparison is in order, and other code relies on that: the first block listed is
            // the anchor.
            Assert.Equal(template.Cells, shape.ShapeBlocks.Select(b => (b.rowID, b.columnID)));
            Assert.Equal(0, shape.startOffsetX);
            Assert.Same(shape.ShapeBlocks[0], shape.firstBlock);
            Assert.Same(h.SpriteOf(template.CellSpriteName), shape.blockImage);
            Assert.True(root.GetRequiredComponent<Image>().RaycastTarget);
            Assert.NotNull(root.GetComponent<Canvas>());
            foreach (var cell in shape.ShapeBlocks)
            {
                Assert.Equal($"Cell-{cell.rowID}-{cell.columnID}", cell.block.Name);
                Assert.False(cell.block.GetRequiredComponent<Image>().RaycastTarget);
                // The cells ignore the pointer, so a hit on any of them must reach the root, which
                // is the object that gets dragged.
                Assert.Same(root, h.World.RaycastUI(h.ScreenPointOf(cell.block)));
            }
            var first = shape.ShapeBlocks[0].block;
            foreach (var cell in shape.ShapeBlocks)
            {
                // Distances are measured from the anchor in whole cell steps. Local Y grows
                // upwards while rows grow downwards, hence the minus before rowID.
                var d = (cell.block.LocalPosition - first.LocalPosition) / ShapeTemplate.CellStep;
                Assert.Equal((cell.columnID - shape.startOffsetY, -cell.rowID), ((int)MathF.Round(d.X), (int)MathF.Round(d.Y)));
            }
            h.World.Destroy(root);
            h.Frames(1);
        }
    }

    [Theory]
    [InlineData("theme1", null)]
    [InlineData("theme3", "cell-theme3")]
    [InlineData("theme4", "cell-theme4")]
    public void The_colour_theme_chosen_when_a_shape_appears_decides_its_pictures_and_a_restored_cells_picture(string theme, string? themeSprite)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetShapes(9, -1, -1);
        // This shape was made before the theme changes and must keep its own pictures to the end.
        var before = h.ShapeIn(0)!;
        h.Preferences.SetString("chosenTheme", theme);
        h.Spawner.CreateShapeWithID(h.Container(1), 9);
        h.Seconds(GameHarness.SlideInTime);
        var after = h.ShapeIn(1)!;

        var own = h.SpriteOf("cell-green");
        var expected = themeSprite == null ? own : h.SpriteOf(themeSprite);
        Assert.Same(expected, after.blockImage);
        Assert.All(after.ShapeBlocks, b => Assert.Same(expected, b.block.GetComponent<Image>()!.Sprite));
        Assert.All(before.ShapeBlocks, b => Assert.Same(own, b.block.GetComponent<Image>()!.Sprite));

        var cell = h.Cell(2, 2);
        // Filling a cell by identifier must choose the same picture as a new shape of that
        // identifier, or a restored board would not match the shapes beside it.
        cell.ConvertToFilledBlock(9);
        Assert.True(cell.isFilled);
        Assert.Equal(9, cell.blockID);
        Assert.Same(expected, cell.blockImage.Sprite);
        Assert.Equal(1f, cell.blockImage.Color.A);
    }

    [Fact]
    public void An_anchor_below_the_first_row_shifts_the_footprint_down_by_its_row()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(-1, -1, -1);
        // Both cells lie at the same height, so their row 1 is stated nowhere but in their names,
        // Cell-1-0 and Cell-1-1.
        var template = new FuncTemplate("Odd", w =>
        {
            var root = new SceneObject(w, "Odd");
            root.SetSize(200, 200);
            root.AddComponent<Image>().Color = Color.Clear;
            root.AddComponent<ShapeInfo>().ShapeID = 0;
            foreach (var (name, x) in new[] { ("Cell-1-0", -30), ("Cell-1-1", 31) })
            {
                var cell = new SceneObject(w, name, root);
                cell.SetSize(56, 56);
                cell.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
                cell.AddComponent<Image>().RaycastTarget = false;
            }
            return root;
        });
        h.World.Instantiate(template, h.Container(0));
        h.Frames(1);
        var shape = h.ShapeIn(0)!;
        Assert.Equal((1, 0), (shape.startOffsetX, shape.startOffsetY));

        h.HoldShapeOver(0, 2, 3);
        // The anchor's row counts twice: held over row 2, a cell lands on 2 + rowID 1 +
        // startOffsetX 1 = 4. The columns are 3 + 0 - 0 and 3 + 1 - 0.
        Assert.Equal([(4, 3), (4, 4)], h.Game.highlightingBlocks.Select(b => (b.rowID, b.columnID)));
    }

    /// <summary>
    /// The kept entries are written as identifier x weight. A missing weight counts as 1 and a
    /// weight of 0 is kept. Of two entries with the same identifier the first wins. A foreign
    /// letter, an empty first row, a negative identifier, a missing colour or an unreadable weight
    /// costs that entry alone, while a document type or broken XML leaves an empty list and a
    /// single log line.
    /// </summary>
    [Theory]
    [InlineData("<ShapeBlockList><Shape id='1' weight='2' colour='red'><Row>XX</Row></Shape><Shape id='2' colour='blue'><Row>X</Row></Shape></ShapeBlockList>", "1x2,2x1", 0)]
    [InlineData("<ShapeBlockList><Shape id='1' weight='0' colour='red'><Row>X</Row></Shape></ShapeBlockList>", "1x0", 0)]
    [InlineData("<ShapeBlockList><Shape id='1' colour='red'><Row>XO</Row></Shape><Shape id='2' colour='red'><Row>X</Row></Shape></ShapeBlockList>", "2x1", 1)]
    [InlineData("<ShapeBlockList><Shape id='1' colour='red'><Row>..</Row><Row>X.</Row></Shape></ShapeBlockList>", "", 1)]
    [InlineData("<ShapeBlockList><Shape id='1' colour='red'><Row>X</Row></Shape><Shape id='1' colour='red'><Row>XX</Row></Shape></ShapeBlockList>", "1x1", 1)]
    [InlineData("<ShapeBlockList><Shape id='-3' colour='red'><Row>X</Row></Shape><Shape id='4'><Row>X</Row></Shape><Shape id='5' colour='red' weight='many'><Row>X</Row></Shape></ShapeBlockList>", "", 3)]
    [InlineData("<!DOCTYPE ShapeBlockList [<!ENTITY x 'X'>]><ShapeBlockList><Shape id='1' colour='red'><Row>&x;</Row></Shape></ShapeBlockList>", "", 1)]
    [InlineData("<ShapeBlockList><Shape", "", 1)]
    public void The_reader_keeps_the_good_entries_and_logs_each_bad_one(string xml, string kept, int logged)
    {
        var log = new MemoryLog();
        var list = ShapeListReader.Read(xml, "test", log);
        Assert.Equal(kept, string.Join(",", list.ShapeBlocks.Select(e => $"{e.BlockID}x{e.spawnProbability}")));
        // Lines below the warning level are not counted, so the reader may log other things
        // without breaking the test.
        Assert.Equal(logged, log.Lines.Count(l => l.Level >= LogLevel.Warning));
    }
}
