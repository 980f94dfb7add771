using System.Diagnostics;
using Quadrant.Game.App;
using Quadrant.Simulation;

namespace Quadrant.Bench;

/// <summary>
/// Classic games played by the automatic player in this process, on this one thread, after a few games
/// of warm-up (so the figure is the simulation's, not the compiler's). Long greedy games make games per
/// second small, so moves per game and per second are given beside it.
/// </summary>
public static class SimulationBenchmarks
{
    private const int WarmUpGames = 5;
    private const int Games = 50;
    private const int Seed = 1;

    public static void Run(ResultTable table)
    {
        var warmUp = new AutoPlayer(Seed + 1);
        for (int i = 0; i < WarmUpGames; i++) warmUp.PlayOne(GameMode.CLASSIC);

        var player = new AutoPlayer(Seed);
        long moves = 0;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Games; i++) moves += player.PlayOne(GameMode.CLASSIC).Moves;
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        table.Add($"simulate: classic games/s, one thread ({Games} games, seed {Seed})", HeadlessBenchmarks.F(Games / seconds, "0.0"), "≥ 50");
        table.Add("simulate: moves per game", HeadlessBenchmarks.F(moves / (double)Games, "0.0"), "");
        table.Add("simulate: moves/s", HeadlessBenchmarks.F(moves / seconds, "0"), "");
        StopCheckRun(table);
    }

    private const int StopCheckGamesPerMode = 400;

    /// <summary>
    /// Every stop for want of a move in 2,000 games (400 of each mode, the player's own pace), checked against
    /// the player's board model: a game that stops while an offered shape still fits is a game lost for nothing.
    /// </summary>
    private static void StopCheckRun(ResultTable table)
    {
        var modes = Enum.GetValues<GameMode>();
        int wrong = 0, timedGames = 0, endedByTime = 0;
        foreach (var mode in modes)
        {
            var player = new AutoPlayer(Seed);
            for (int i = 0; i < StopCheckGamesPerMode; i++)
            {
                var result = player.PlayOne(mode);
                if (result.StopsWhileShapeFits > 0) wrong++;
                if (mode != GameMode.TIMED) continue;
                timedGames++;
                if (result.EndedByTime) endedByTime++;
            }
        }
        table.Add($"simulate: games stopped while a shape fits ({StopCheckGamesPerMode * modes.Length} games, five modes)", wrong.ToString(System.Globalization.CultureInfo.InvariantCulture), "0");
        table.Add($"simulate: timed games ended by time ({timedGames} games, {AutoPlayer.TimedThinkSeconds:0} s a move)", HeadlessBenchmarks.F(100.0 * endedByTime / timedGames, "0.0") + " %", "");
    }
}
