using Quadrant.Game.App;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence.Records;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence.Records;

/// <summary>Two players who type the same deal code get the same shapes in the same order, whatever their run drew before.</summary>
public class SameDealTests
{
    /// <summary>The first shapes the deal gives: the three on offer, then the bag in draw order, rebuilt as the game rebuilds it.</summary>
    private static List<int> FirstShapes(int worldSeed, string code, int count = 20, int gamesBefore = 0)
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = worldSeed });
        Assert.True(DealCode.TryParse(code, out var mode, out int seed));
        for (int i = 0; i < gamesBefore; i++) h.NewGame(mode);
        GameDeal.Of(h.World).PendingSeed = seed;
        h.NewGame(mode);
        var shapes = new List<int>();
        foreach (var part in h.Offered().Split(',')) shapes.Add(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
        var spawner = h.Spawner;
        while (shapes.Count < count)
        {
            if (spawner.shapeBlockProbabilityPool!.Count == 0) spawner.createShapeBlockProbabilityList();
            shapes.Add(spawner.shapeBlockProbabilityPool[0]);
            spawner.shapeBlockProbabilityPool.RemoveAt(0);
        }
        return shapes;
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    [InlineData(GameMode.CHALLENGE)]
    public void The_same_deal_gives_the_same_first_twenty_shapes(GameMode mode)
    {
        string code = DealCode.Format(mode, 424_242);
        var first = FirstShapes(1, code);
        Assert.Equal(first, FirstShapes(999, code, gamesBefore: 2));
        Assert.NotEqual(first, FirstShapes(1, DealCode.Format(mode, 424_243)));
    }

    /// <summary>
    /// The deal is the seed alone on every machine: these are the shapes the code has always dealt. A change
    /// here means every shared code and every record of this build deals differently.
    /// </summary>
    [Fact]
    public void A_deal_code_deals_what_it_always_dealt()
    {
        Assert.Equal(Pinned, FirstShapes(5, "CLS-00KA-AB9P"));
    }

    private static readonly List<int> Pinned = [2, 9, 13, 1, 10, 6, 7, 5, 0, 9, 1, 0, 12, 15, 11, 13, 14, 9, 17, 6];
}
