/*
 * Turns command-line options into a run of automatically played games and prints the figures. Run
 * reads the options before any game starts, and the first bad one ends the call through Fail. The
 * modes are then played one after another; only the games within a mode share threads, through
 * ParallelGames.Play. Each finished game moves a progress bar on the error stream, and each mode's
 * results go into one report, printed to the output stream once all modes are done.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Quadrant.Game.App;

namespace Quadrant.Simulation;

/// <summary><c>quadrant simulate --mode MODE --games N --seed S</c>: plays games automatically and prints their figures.</summary>
public static class SimulationCommand
{
    /// <summary>
    /// The defaults named in this text are repeated by hand from the starting values in Run and
    /// from AutoPlayer's think time, so change them together.
    /// </summary>
    public const string Usage =
        """
        Usage: quadrant simulate [--mode MODE] [--games N] [--seed S] [--threads N] [--think-seconds S]
                                [--player greedy|search] [--stop-at SCORE] [--data-dir DIR]

          --mode MODE   classic, timed, blast, advance, challenge or all (default classic)
          --games N     games per mode (default 100)
          --seed S      seed of the run; the same seed plays the same games (default 1)
          --threads N   games played at once, each on its own core; the games are the same (default 1)
          --think-seconds S
                        game time spent on each move before it is made, in every mode
                        (default 2 in the timed modes, 0 in the others)
          --player P    greedy (quick, default) or search (tries every order of the
                        offered shapes and every placement; much stronger, slower)
          --stop-at SCORE
                        ends a game once its score reaches SCORE and counts it
          --data-dir DIR
                        write a record of every game played (and the statistics) into DIR,
                        as the game does in its data folder; 'quadrant verify' replays them
        """;

    /// <summary>
    /// Returns 0 after a finished run or a help request and 2 for a bad option. A game that throws
    /// is not turned into a return value: the exception from ParallelGames.Play reaches the caller,
    /// and no report is printed.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var modes = new List<GameMode> { GameMode.CLASSIC };
        int games = 100, seed = 1, threads = 1;
        // Null differs from 0: null lets AutoPlayer pick the pace by mode (2 seconds in timed
        // modes), while an explicit 0 removes the wait there too.
        double? think = null;
        var kind = PlayerKind.Greedy;
        // While this is null, AutoPlayer's test of score against it is false, so no game is cut
        // short.
        int? stopAt = null;
        string? dataDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            // Moves i onto the value so that the loop does not read it as an option. At the end of
            // the list it gives an empty string, which each option's own check then rejects.
            string Next() => i + 1 < args.Count ? args[++i] : "";
            switch (args[i])
            {
                case "--mode":
                    string m = Next().ToUpperInvariant();
                    if (m == "ALL") modes = [.. Enum.GetValues<GameMode>()];
                    else if (GameModeExtensions.TryParse(m, out var mode)) modes = [mode];
                    else return Fail(errors, $"unknown mode '{m.ToLowerInvariant()}'");
                    break;
                case "--games":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out games) || games < 1)
                        return Fail(errors, "--games expects a whole number of at least 1");
                    break;
                case "--seed":
                    // A sign is allowed here, unlike for the counts, because GameSeed takes any
                    // int and wraps on overflow.
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
                        return Fail(errors, "--seed expects a whole number");
                    break;
                case "--threads":
                    // There is no upper limit here because Play clamps the count to the number of
                    // games.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out threads) || threads < 1)
                        return Fail(errors, "--threads expects a whole number of at least 1");
                    break;
                case "--think-seconds":
                    if (!double.TryParse(Next(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double t) || t > 3600)
                        return Fail(errors, "--think-seconds expects a number of seconds from 0 to 3600");
                    think = t;
                    break;
                case "--player":
                    string p = Next();
                    if (p == "greedy") kind = PlayerKind.Greedy;
                    else if (p == "search") kind = PlayerKind.Search;
                    else return Fail(errors, "--player expects greedy or search");
                    break;
                case "--stop-at":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int stop) || stop < 1)
                        return Fail(errors, "--stop-at expects a whole number of at least 1");
                    stopAt = stop;
                    break;
                case "--data-dir":
                    dataDir = Next();
                    // Tested before GetFullPath, which throws on an empty path.
                    if (dataDir.Length == 0) return Fail(errors, "--data-dir expects a folder");
                    dataDir = Path.GetFullPath(dataDir);
                    break;
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                default:
                    return Fail(errors, $"unknown option '{args[i]}'");
            }
        }

        var report = new SimulationReport();
        // One bar spans all modes: 100 games in 5 modes count to 500.
        var progress = new ProgressBar(errors, games * modes.Count);
        // Games played for their figures want throughput, not short pauses: no collections in the background.
        var latency = GCSettings.LatencyMode;
        // The setting belongs to the whole process, hence the finally block that puts the old
        // value back even when a game fails.
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        try
        {
            foreach (var mode in modes)
            {
                long t0 = Stopwatch.GetTimestamp();
                // The callback runs on the worker threads and the bar's counter is a plain
                // increment, hence the lock. Every mode gets the same seed, so game 2 of seed 1 is
                // seeded 100005 in each.
                var results = ParallelGames.Play(mode, games, seed, threads, think, () => { lock (progress) progress.Advance(); }, kind, stopAt, dataDir);
                // Games per second of the run's wall clock: with several threads, the games overlap.
                double each = Stopwatch.GetElapsedTime(t0).TotalSeconds / games;
                // Each result carries the same averaged time: 100 games in 50 seconds give 0.5
                // each. Play has joined its threads by now, so the report needs no lock.
                foreach (var result in results) report.Add(mode, result, each);
            }
        }
        finally
        {
            GCSettings.LatencyMode = latency;
        }
        progress.Done();
        report.Print(output);
        if (stopAt is int s) output.WriteLine(string.Format(CultureInfo.InvariantCulture, "games that reached {0:#,0}: {1}", s, report.ReachedStop()));
        // The counters are static and add up over all threads; the test for more than 0 avoids
        // dividing by zero. At 10,000,000 ticks a second, 5,000,000 ticks over 1,000 choices print
        // as 500.0 µs.
        if (kind == PlayerKind.Search && AutoPlayer.Choices > 0)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "search: {0:0.0} µs of thought per move on average ({1:#,0} moves)",
                AutoPlayer.ChoosingTicks * 1e6 / Stopwatch.Frequency / AutoPlayer.Choices, AutoPlayer.Choices));
        return 0;
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine("quadrant simulate: " + message);
        errors.WriteLine(Usage);
        return 2;
    }
}
