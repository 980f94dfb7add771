/*
 * Checks which shapes the three containers offer: how random shapes are drawn, when containers are
 * refilled, which list a mode uses and how saved shapes return. Draws come from a bag that holds
 * each shape as often as its weight and is filled again once empty. After a drop the remaining
 * shapes move up towards container 0, and new ones come either at once or when all three
 * containers are empty, depending on the mode and keepFilledAlways. The tests wait fixed times
 * between steps, because the shapes move and refill over several frames.
 */
using System.Numerics;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class ShapeSupplyTests
{
    /// <summary>
    /// Swaps in a list of three one-cell shapes and returns the identifiers of twelve draws, which
    /// is four whole bags.
    /// </summary>
    private static List<int> DrawTwelve(GameHarness h)
    {
        using var entered = h.World.Enter();
        h.NewGame();
        h.SetShapes(-1, -1, -1);
        var spawner = h.Spawner;
        // Weights 2, 1 and 0 make a bag of three: 100 twice, 101 once and 102 not at all.
        spawner.ActiveShapeBlockModule = new ShapeBlockList
        {
            ShapeBlocks =
            [
                new ShapeBlockSpawn { BlockID = 100, shapeBlock = new ShapeTemplate(100, "red", [(0, 0)]), spawnProbability = 2 },
                new ShapeBlockSpawn { BlockID = 101, shapeBlock = new ShapeTemplate(101, "blue", [(0, 0)]), spawnProbability = 1 },
                new ShapeBlockSpawn { BlockID = 102, shapeBlock = new ShapeTemplate(102, "green", [(0, 0)]), spawnProbability = 0 },
            ],
        };
        // Without this the next draws could still come from a bag filled from the mode's own list.
        spawner.shapeBlockProbabilityPool = null;
        var container = h.Container(0);
        var drawn = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            spawner.AddRandomShapeToContainer(container);
            h.Frames(1);
            var shape = h.ShapeIn(0)!;
            drawn.Add(shape.ShapeID);
            // The shape is removed, and a frame passes, so that container 0 is empty again for the
            // next draw.
            h.World.Destroy(shape.SceneObject);
            h.Frames(1);
            // After draws 3, 6, 9 and 12 the bag must be used up; a leftover would mix two bags
            // and break the groups of three.
            if (i % 3 == 2) Assert.Empty(spawner.shapeBlockProbabilityPool!);
        }
        return drawn;
    }

    [Fact]
    public void Every_bag_holds_each_shape_as_often_as_its_weight_and_a_seed_deals_the_same_shapes()
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = 2 });
        var drawn = DrawTwelve(h);
        for (int bag = 0; bag < 4; bag++)
            Assert.Equal([100, 100, 101], drawn.Skip(bag * 3).Take(3).Order());
        // Sorting above hides the order within a bag, so this makes sure that at least two bags
        // came out in different orders.
        Assert.True(drawn.Chunk(3).Select(c => string.Join(",", c)).Distinct().Count() > 1, "bags are shuffled");

        using var again = GameHarness.Start(new HarnessOptions { Seed = 2 });
        Assert.Equal(drawn, DrawTwelve(again));
        using var other = GameHarness.Start(new HarnessOptions { Seed = 777 });
        Assert.NotEqual(drawn, DrawTwelve(other));
    }

    // Shapes A, B, C are put in the containers; each step places the shape of the named container where
    // it clears nothing. "*" is a new shape, "-" an empty container.
    [Theory]
    [InlineData(GameMode.CLASSIC, false, "0,0,0", "B,C,-|C,-,-|*,*,*")]
    [InlineData(GameMode.CLASSIC, false, "1,1,0", "A,C,-|A,-,-|*,*,*")]
    [InlineData(GameMode.ADVANCE, false, "2,0", "A,B,-|B,-,-")]
    [InlineData(GameMode.CLASSIC, true, "0,1", "B,C,*|B,*,*")]
    [InlineData(GameMode.BLAST, false, "0", "B,C,*")]
    [InlineData(GameMode.CHALLENGE, false, "1", "A,C,*")]
    public void Shapes_move_up_and_new_ones_come_as_the_refill_rule_says(GameMode mode, bool keepFilledAlways, string placements, string expected)
    {
        using var h = GameHarness.Start();
        h.NewGame(mode);
        var spawner = h.Spawner;
        // The flag can be switched on here but not off, so a mode that already refills at once
        // keeps its rule.
        spawner.keepFilledAlways |= keepFilledAlways;
        const int A = 0, B = 1, C = 9;
        h.SetShapes(A, B, C);
        // Names are tied to the shape objects, so a shape is still recognised after it has moved
        // to another container.
        var names = new Dictionary<ShapeInfo, string> { [h.ShapeIn(0)!] = "A", [h.ShapeIn(1)!] = "B", [h.ShapeIn(2)!] = "C" };
        var targets = new Dictionary<int, (int Row, int Column)> { [A] = (0, 0), [B] = (2, 0), [C] = (4, 0) };

        var steps = placements.Split(',').Select(int.Parse).ToArray();
        var expectations = expected.Split('|');
        for (int i = 0; i < steps.Length; i++)
        {
            var shape = h.ShapeIn(steps[i])!;
            // The target depends on the shape and not on the container, since shapes move up
            // between steps. The targets lie apart, so no drop hits an earlier one.
            var (row, column) = targets[shape.ShapeID];
            h.DragShapeToCell(steps[i], row, column);
            // A placed shape goes to the pool; the same object may come back as a new shape.
            names.Remove(shape);
            h.Seconds(0.15);
            Assert.Equal(mode.HasBombs(), h.Game.IsInvoking("UpdateBlockCount"));
            h.Seconds(0.35);

            // A shape that is not among the remaining named ones counts as new.
            var offered = Enumerable.Range(0, 3).Select(k => h.ShapeIn(k) is { } s ? names.GetValueOrDefault(s, "*") : "-");
            Assert.Equal(expectations[i], string.Join(",", offered));
            for (int k = 0; k < 3; k++)
                if (h.ShapeIn(k) is { } s)
                {
                    Assert.Equal(Vector3.Zero, s.SceneObject.LocalPosition);
                    Assert.Equal(new Vector3(BlockShapeSpawner.RestingScale), s.SceneObject.LocalScale);
                }
        }
        Assert.Equal(steps.Length, h.Game.MoveCount);
    }

    [Theory]
    [InlineData(GameMode.CLASSIC, ShapeLists.Standard, false)]
    [InlineData(GameMode.TIMED, ShapeLists.Standard, false)]
    [InlineData(GameMode.BLAST, ShapeLists.Standard, true)]
    [InlineData(GameMode.ADVANCE, ShapeLists.Plus, false)]
    [InlineData(GameMode.CHALLENGE, ShapeLists.Plus, true)]
    public void Each_mode_draws_from_its_list_with_its_refill_rule(GameMode mode, string list, bool keepFilledAlways)
    {
        using var h = GameHarness.Start();
        h.NewGame(mode);
        var spawner = h.Spawner;
        Assert.Same(ShapeLists.Load(h.World, list), spawner.ActiveShapeBlockModule);
        Assert.Equal(keepFilledAlways, spawner.keepFilledAlways);
        var ids = spawner.ActiveShapeBlockModule!.ShapeBlocks.Select(e => e.BlockID).ToHashSet();
        // An empty container would read as -1, which is in no list, so this also proves that all
        // three are filled.
        Assert.All(h.Offered().Split(','), id => Assert.Contains(int.Parse(id, CultureInfo.InvariantCulture), ids));
    }

    /// <summary>
    /// The second string is what is offered at 0.3 seconds, with each shape in its saved container;
    /// the third is at 0.6, when "3,-1,5" has closed its gap to "3,5,-1".
    /// </summary>
    [Theory]
    [InlineData("3,-1,5", "3,-1,5", "3,5,-1")]
    [InlineData("99, 4", "-1,4,-1", "4,-1,-1")] // an unknown shape is skipped
    [InlineData("3,x,5", "-1,-1,-1", "*,*,*")] // one unreadable part: nothing is restored
    [InlineData("", "-1,-1,-1", "*,*,*")]
    public void A_restored_game_gets_its_saved_shapes_back_before_the_first_fill(string saved, string at03, string at1)
    {
        using var h = GameHarness.Start();
        // The saved data must be in place on the first frame, before the shapes are set up, and
        // waiting for shapes would run past the first state to be checked.
        h.NewGame(onFirstFrame: () => h.Get<GameBoardGenerator>().previousSessionData = new PreviousSessionData { shapeInfo = saved },
            waitForShapes: false);
        h.Seconds(0.3);
        Assert.Equal(at03, h.Offered());
        h.Seconds(0.3);
        var offered = h.Offered().Split(',');
        var known = at1.Split(',');
        // A star accepts whatever shape was drawn, as long as the container isn't empty.
        for (int i = 0; i < 3; i++)
            if (known[i] == "*") Assert.NotEqual("-1", offered[i]);
            else Assert.Equal(known[i], offered[i]);
    }
}
