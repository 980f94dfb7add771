/*
 * Plays one batch of classic games with the greedy player, then one with the search player, and
 * turns both into table rows. Run reads AutoPlayer's running totals of choosing ticks and choices
 * before and after each batch, and PerMove turns the differences into a thinking time. Those
 * totals are shared static state, so the batches must run one after the other, with no other games
 * alongside. The remaining helpers each reduce a result array to one figure.
 */
using System.Diagnostics;
using Quadrant.Game.App;
using Quadrant.Simulation;

namespace Quadrant.Bench;

/// <summary>
/// The greedy and the search player over the same 200 classic seeds, through the real game on every core.
/// A search game is stopped at 1,000,000 points and counted as reaching it (so its mean is a floor); the
/// search player's cost is its own thinking time per move, summed over the threads.
/// </summary>
public static class StrengthBenchmarks
{
    private const int Games = 200;
    private const int Seed = 1;
    /// <summary>
    /// The limit is passed to both batches, so a greedy game that gets this far is cut off too, and
    /// its score and moves count only up to there.
    /// </summary>
    private const int StopAt = 1_000_000;

    public static void Run(ResultTable table)
    {
        int threads = Environment.ProcessorCount;
        // The totals are not reset here, so their starting values are kept and subtracted later.
        var (ticks, choices) = (AutoPlayer.ChoosingTicks, AutoPlayer.Choices);
        long t0 = Stopwatch.GetTimestamp();
        var greedy = ParallelGames.Play(GameMode.CLASSIC, Games, Seed, threads, stopAtScore: StopAt);
        double greedyWall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        // The difference covers this batch alone. With 10,000,000 ticks a second, 50,000 ticks
        // over 1,000 choices give 5 µs a move.
        double greedyPerMove = PerMove(AutoPlayer.ChoosingTicks - ticks, AutoPlayer.Choices - choices);
        (ticks, choices) = (AutoPlayer.ChoosingTicks, AutoPlayer.Choices);
        t0 = Stopwatch.GetTimestamp();
        // Same count and seed as the greedy batch, so the two players' rows can be compared.
        var search = ParallelGames.Play(GameMode.CLASSIC, Games, Seed, threads, kind: PlayerKind.Search, stopAtScore: StopAt);
        double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        double perMove = PerMove(AutoPlayer.ChoosingTicks - ticks, AutoPlayer.Choices - choices);

        table.Add($"strength: greedy player, classic mean score ({Games} seeds)", HeadlessBenchmarks.F(Mean(greedy), "0"), "");
        table.Add("strength: greedy player, classic median score", HeadlessBenchmarks.F(Median(greedy), "0"), "");
        table.Add($"strength: greedy player, games reaching {StopAt:#,0}", Reached(greedy).ToString(System.Globalization.CultureInfo.InvariantCulture), "");
        table.Add("strength: greedy player, moves per game", HeadlessBenchmarks.F(Moves(greedy), "0"), "");
        table.Add("strength: greedy player, thinking per move (µs)", HeadlessBenchmarks.F(greedyPerMove, "0.0"), "");
        table.Add($"strength: greedy player, {Games} games on {threads} threads (s)", HeadlessBenchmarks.F(greedyWall, "0.0"), "");
        table.Add($"strength: search player, classic mean score (same seeds, stopped at {StopAt:#,0})", HeadlessBenchmarks.F(Mean(search), "0"), "far above greedy");
        table.Add("strength: search player, classic median score", HeadlessBenchmarks.F(Median(search), "0"), "");
        table.Add($"strength: search player, games reaching {StopAt:#,0}", Reached(search).ToString(System.Globalization.CultureInfo.InvariantCulture), "some");
        table.Add("strength: search player, moves per game", HeadlessBenchmarks.F(Moves(search), "0"), "");
        table.Add("strength: search player, thinking per move (µs)", HeadlessBenchmarks.F(perMove, "0"), "");
        table.Add($"strength: search player, {Games} games on {threads} threads (s)", HeadlessBenchmarks.F(wall, "0.0"), "");
    }

    /// <summary>Microseconds of choosing per chosen move, the ticks summed over the threads.</summary>
    private static double PerMove(long ticks, long choices) => ticks * 1e6 / Stopwatch.Frequency / Math.Max(1, choices);

    private static double Median(AutoPlayer.GameResult[] games)
    {
        var scores = games.Select(g => (double)g.Score).Order().ToArray();
        int n = scores.Length;
        // With 200 games n is even, so the result is the mean of the sorted scores at indexes 99
        // and 100. An empty array would fail here.
        return n % 2 == 1 ? scores[n / 2] : (scores[n / 2 - 1] + scores[n / 2]) / 2;
    }

    /// <summary>
    /// The sum is a double, so the division keeps its fraction; an empty array gives NaN.
    /// </summary>
    private static double Mean(AutoPlayer.GameResult[] games)
    {
        double sum = 0;
        foreach (var g in games) sum += g.Score;
        return sum / games.Length;
    }

    private static double Moves(AutoPlayer.GameResult[] games)
    {
        double sum = 0;
        foreach (var g in games) sum += g.Moves;
        return sum / games.Length;
    }

    private static int Reached(AutoPlayer.GameResult[] games)
    {
        int n = 0;
        foreach (var g in games)
            if (g.ReachedStop) n++;
        return n;
    }
}
