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
    }
}
