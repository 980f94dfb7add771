using System.Diagnostics;
using System.Globalization;
using Quadrant.Game.App;
using Quadrant.Simulation;

namespace Quadrant.Bench;

/// <summary>
/// The automatic player, classic games: a cold process of 50 games (the program started for them, as a
/// player of the command would), the steady rate of this process after warm-up, and the rate on all cores
/// beside one core in the same run. Games/s depends on how long the greedy games last, so moves/s is given too.
/// </summary>
public static class SimulationBenchmarks
{
    private const int ColdGames = 50;
    private const int WarmUpGames = 50;
    private const int SteadyGames = 300;
    private const int ScalingGames = 600;
    private const int Seed = 1;

    /// <param name="stopCheck">Also plays the 2,000 games of the stop check (not a speed figure).</param>
    public static void Run(ResultTable table, bool stopCheck = true)
    {
        Cold(table);
        Steady(table);
        Scaling(table);
        if (stopCheck) StopCheckRun(table);
    }

    private static void Cold(ResultTable table)
    {
        string? exe = DesktopProgram.Find();
        if (exe == null) { table.Add("simulate: cold process", "skipped", "build src/Quadrant.Desktop first"); return; }
        var runs = new List<(double Wall, double Reported)>();
        for (int i = 0; i < 5; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            double reported = DesktopProgram.SimulateGamesPerSecond(exe, "--games", ColdGames.ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture));
            runs.Add((Stopwatch.GetElapsedTime(t0).TotalSeconds, reported));
        }
        runs.Sort((a, b) => a.Wall.CompareTo(b.Wall));
        var median = runs[runs.Count / 2];
        table.Add($"simulate: classic games/s, one thread, cold process of {ColdGames} games (as the command reports it)", HeadlessBenchmarks.F(median.Reported, "0.0"), "≥ 100");
        table.Add($"simulate: classic games/s, one thread, cold process of {ColdGames} games, whole process (start to exit)", HeadlessBenchmarks.F(ColdGames / median.Wall, "0.0"), "");
    }

    public static void Steady(ResultTable table)
    {
        ParallelGames.Play(GameMode.CLASSIC, WarmUpGames, Seed + 1, 1);
        long t0 = Stopwatch.GetTimestamp();
        var results = ParallelGames.Play(GameMode.CLASSIC, SteadyGames, Seed, 1);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        long moves = 0;
        foreach (var r in results) moves += r.Moves;
        table.Add($"simulate: classic games/s, one thread, steady ({SteadyGames} games after {WarmUpGames})", HeadlessBenchmarks.F(SteadyGames / seconds, "0.0"), "≥ 300");
        table.Add("simulate: moves per game", HeadlessBenchmarks.F(moves / (double)SteadyGames, "0.0"), "");
        table.Add("simulate: moves/s, one thread, steady", HeadlessBenchmarks.F(moves / seconds, "0"), "");
    }

    /// <summary>The command on one thread and on every core, alternately, three times each; medians.</summary>
    private static void Scaling(ResultTable table)
    {
        string? exe = DesktopProgram.Find();
        if (exe == null) return;
        int cores = Environment.ProcessorCount;
        var one = new List<double>();
        var all = new List<double>();
        string games = ScalingGames.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 3; i++)
        {
            one.Add(DesktopProgram.SimulateGamesPerSecond(exe, "--games", games, "--threads", "1"));
            all.Add(DesktopProgram.SimulateGamesPerSecond(exe, "--games", games, "--threads", cores.ToString(CultureInfo.InvariantCulture)));
        }
        one.Sort();
        all.Sort();
        double ratio = all[1] / one[1];
        table.Add($"simulate: classic games/s, --threads {cores} ({ScalingGames} games)", HeadlessBenchmarks.F(all[1], "0.0"), "");
        table.Add($"simulate: --threads {cores} ÷ --threads 1, games/s (same run)", HeadlessBenchmarks.F(ratio, "0.00"), $"≥ 0.8 × {cores} = {HeadlessBenchmarks.F(0.8 * cores, "0.0")}");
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
            foreach (var result in ParallelGames.Play(mode, StopCheckGamesPerMode, Seed, Environment.ProcessorCount))
            {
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
