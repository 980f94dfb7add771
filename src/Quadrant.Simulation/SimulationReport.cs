using System.Globalization;
using Quadrant.Game.App;

namespace Quadrant.Simulation;

/// <summary>
/// The figures of a run, per mode: score mean, median and best, moves per game, games per second, the games
/// that stopped while a shape still fitted (there should be none) and the share of games the clock ended.
/// </summary>
public sealed class SimulationReport
{
    private readonly Dictionary<GameMode, List<AutoPlayer.GameResult>> games = [];
    private readonly Dictionary<GameMode, double> seconds = [];

    public void Add(GameMode mode, AutoPlayer.GameResult result, double elapsedSeconds)
    {
        if (!games.TryGetValue(mode, out var list)) games[mode] = list = [];
        list.Add(result);
        // Times add up over the mode's games, starting from 0 at the first.
        seconds[mode] = seconds.GetValueOrDefault(mode) + elapsedSeconds;
    }

    public IReadOnlyList<AutoPlayer.GameResult> Games(GameMode mode) => games.TryGetValue(mode, out var l) ? l : [];

    public static double Median(IReadOnlyList<int> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int mid = sorted.Length / 2;
        // An even count averages the two middle values: 3, 5, 8, 10 gives mid 2 and (5 + 8) / 2 =
        // 6.5. The cast keeps the half.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + (double)sorted[mid]) / 2;
    }

    /// <summary>The games of the mode that stopped for want of a move at least once while a shape still fitted.</summary>
    public int WrongStops(GameMode mode) => Games(mode).Count(g => g.StopsWhileShapeFits > 0);

    /// <summary>The games of every mode that were ended on reaching the stop score.</summary>
    public int ReachedStop()
    {
        int n = 0;
        foreach (var list in games.Values)
            foreach (var g in list)
                if (g.ReachedStop) n++;
        return n;
    }

    /// <summary>
    /// The test also covers a mode without results, for which the seconds[mode] lookup would throw.
    /// </summary>
    public double GamesPerSecond(GameMode mode) =>
        seconds.GetValueOrDefault(mode) > 0 ? Games(mode).Count / seconds[mode] : 0;

    public void Print(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine("| mode      | games | mean score | median | best   | moves/game | rescues | games/s | stopped while a shape fits | ended by time |");
        output.WriteLine("|-----------|-------|------------|--------|--------|------------|---------|---------|----------------------------|---------------|");
        foreach (var (mode, list) in games.OrderBy(g => g.Key))
        {
            var scores = list.Select(g => g.Score).ToList();
            output.WriteLine(string.Format(inv, "| {0,-9} | {1,5} | {2,10:0.0} | {3,6:0.#} | {4,6} | {5,10:0.0} | {6,7} | {7,7:0.0} | {8,26} | {9,12:0.0}% |",
                mode.Name(), list.Count, scores.Average(), Median(scores), scores.Max(), list.Average(g => g.Moves),
                list.Sum(g => g.Rescues), GamesPerSecond(mode), WrongStops(mode), 100.0 * list.Count(g => g.EndedByTime) / list.Count));
        }
    }
}
