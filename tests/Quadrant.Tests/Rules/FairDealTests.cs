using System.Globalization;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Rules;

/// <summary>
/// The bag deals the same mix of shapes at every score: long games are played and the shapes dealt below
/// 1,000 points are compared with those dealt above 5,000 by a chi-square test of homogeneity. The run is
/// seeded, so the figure is the same every time; the threshold is the 0.1 % point of the distribution.
/// </summary>
public sealed class FairDealTests
{
    private const int EarlyBelow = 1000, LateFrom = 5000, PlayTo = 8000, LongGames = 8;
    private static readonly string EmptyRow = new('.', 8);

    [Fact]
    public void The_shape_mix_after_5000_points_is_the_mix_before_1000()
    {
        var early = new Dictionary<int, int>();
        var late = new Dictionary<int, int>();
        int earlyCount = 0, lateCount = 0;
        using var h = GameHarness.Start(new HarnessOptions { Seed = 4242 });
        // Eight long games give the late shapes; short ones after them add early shapes, which come fewer per game.
        for (int game = 0; game < 24; game++)
        {
            int playTo = game < LongGames ? PlayTo : EarlyBelow;
            h.NewGame(GameMode.CLASSIC);
            while (Score(h) < playTo)
            {
                // A deal in classic is three shapes at once, when the containers are all empty.
                var offered = h.Offered().Split(',');
                if (Array.IndexOf(offered, "-1") >= 0 || IsStopped(h)) break;
                int score = Score(h);
                foreach (var id in offered)
                {
                    int shape = int.Parse(id, CultureInfo.InvariantCulture);
                    if (score < EarlyBelow) { Count(early, shape); earlyCount++; }
                    else if (score >= LateFrom) { Count(late, shape); lateCount++; }
                }
                if (!PlaceAll(h)) break;
            }
            // The game ends as any game does, so the next one is new and not the saved one continued.
            if (!IsStopped(h)) using (h.World.Enter()) h.Game.OnGameOver();
            h.Frames(2);
        }
        Assert.True(earlyCount >= 300 && lateCount >= 300, $"too few shapes dealt: {earlyCount} early, {lateCount} late");

        var (statistic, freedom) = ChiSquare(early, late);
        Assert.True(statistic < CriticalValue(freedom),
            $"chi-square {statistic:F1} over {freedom} degrees (limit {CriticalValue(freedom):F1}); early {earlyCount}, late {lateCount}");
    }

    // The same measure finds a bag that leans to some shapes later on: the test above can fail.
    [Fact]
    public void The_measure_finds_a_mix_that_changes()
    {
        var fair = new Dictionary<int, int>();
        var rigged = new Dictionary<int, int>();
        for (int shape = 0; shape < 18; shape++)
        {
            fair[shape] = 300;
            // A quarter more of the first six shapes, the rest a little rarer.
            rigged[shape] = shape < 6 ? 400 : 270;
        }
        var (same, freedom) = ChiSquare(fair, fair);
        Assert.True(same < CriticalValue(freedom));
        var (changed, freedom2) = ChiSquare(fair, rigged);
        Assert.True(changed >= CriticalValue(freedom2), $"chi-square {changed:F1} (limit {CriticalValue(freedom2):F1})");
    }

    private static int Score(GameHarness h)
    {
        using var _ = h.World.Enter();
        return h.Scores.Score;
    }

    private static bool IsStopped(GameHarness h)
    {
        using var _ = h.World.Enter();
        return h.Game.IsGameOver || h.GameUI.IsStopUnderWay;
    }

    /// <summary>Places the three shapes of the deal where they first fit; an almost full board is emptied first, as a rescue would.</summary>
    private static bool PlaceAll(GameHarness h)
    {
        for (int placed = 0; placed < 3; placed++)
        {
            if (FilledCells(h) > 24) h.SetBoard(EmptyRow, EmptyRow, EmptyRow, EmptyRow, EmptyRow, EmptyRow, EmptyRow, EmptyRow);
            var moves = h.FittingMoves();
            if (moves.Count == 0) return false;
            var (container, row, column) = moves[0];
            if (!h.PlaceShape(container, row, column)) return false;
            h.FastForward(0.1);
            h.FastUntil(() => { using var _ = h.World.Enter(); return !h.Game.IsBoardSettling; }, 5, "the board to settle");
        }
        h.FastForward(0.8);
        return !IsStopped(h);
    }

    private static int FilledCells(GameHarness h)
    {
        int filled = 0;
        foreach (var row in h.BoardRows())
            foreach (char c in row) if (c != '.') filled++;
        return filled;
    }

    private static void Count(Dictionary<int, int> counts, int shape) => counts[shape] = counts.GetValueOrDefault(shape) + 1;

    /// <summary>Pearson's chi-square for a 2 × k table of counts, and its degrees of freedom.</summary>
    private static (double Statistic, int Freedom) ChiSquare(Dictionary<int, int> a, Dictionary<int, int> b)
    {
        var shapes = new SortedSet<int>(a.Keys);
        shapes.UnionWith(b.Keys);
        double totalA = a.Values.Sum(), totalB = b.Values.Sum(), total = totalA + totalB;
        double statistic = 0;
        foreach (int shape in shapes)
        {
            double column = a.GetValueOrDefault(shape) + b.GetValueOrDefault(shape);
            double expectA = column * totalA / total, expectB = column * totalB / total;
            statistic += Math.Pow(a.GetValueOrDefault(shape) - expectA, 2) / expectA + Math.Pow(b.GetValueOrDefault(shape) - expectB, 2) / expectB;
        }
        return (statistic, shapes.Count - 1);
    }

    /// <summary>The 0.1 % upper point of chi-square (Wilson–Hilferty).</summary>
    private static double CriticalValue(int freedom)
    {
        const double z = 3.090;
        double k = freedom, s = 2 / (9 * k);
        return k * Math.Pow(1 - s + z * Math.Sqrt(s), 3);
    }
}
