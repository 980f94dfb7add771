namespace Quadrant.Bench;

/// <summary>
/// Start → first frame → exit of whole processes, as interleaved pairs: in each round an empty MonoGame
/// window, the game run by <c>dotnet</c> (what <c>dotnet run</c> starts after its build check) and the
/// published build each start once, in a rotating order, so the machine's noise falls on all alike.
/// Medians of the wall time, and the memory peak each reports at its first frame. Each program keeps its
/// data folder across the rounds, as a player's does: its first (warm-up) start makes the content cache
/// that the timed starts read.
/// </summary>
public static class StartupBenchmarks
{
    private const int Rounds = 9;

    public static void Run(ResultTable table)
    {
        string? dll = DesktopPrograms.BuiltDll();
        if (dll == null || !DesktopPrograms.HaveDisplay())
        {
            table.Add("start-up figures", "skipped", dll == null ? "build src/Quadrant.Desktop first" : "needs a display (DISPLAY)");
            return;
        }
        string? published = DesktopPrograms.Published();
        var runs = new List<(string Name, string Program, string[] Args)>
        {
            ("empty", dll, ["--empty-window", "--report-first-frame"]),
            ("dotnet", dll, ["--report-first-frame"]),
        };
        if (published != null)
        {
            runs.Add(("published", published, ["--report-first-frame"]));
            runs.Add(("published-empty", published, ["--empty-window", "--report-first-frame"]));
        }
        var seconds = new Dictionary<string, List<double>>();
        var peaks = new Dictionary<string, List<double>>();
        foreach (var r in runs) { seconds[r.Name] = []; peaks[r.Name] = []; }
        var folders = new Dictionary<string, string>();
        foreach (var r in runs) folders[r.Name] = DesktopPrograms.NewDataFolder();
        // One warm-up of each: the disk cache is warm and the game's content cache made, as on a player's second start.
        foreach (var r in runs) DesktopPrograms.RunToExit(r.Program, folders[r.Name], r.Args);
        for (int round = 0; round < Rounds; round++)
        {
            for (int k = 0; k < runs.Count; k++)
            {
                var r = runs[(k + round) % runs.Count];
                var (s, figures) = DesktopPrograms.RunToExit(r.Program, folders[r.Name], r.Args);
                if (!figures.ContainsKey("first-frame-seconds")) continue;
                seconds[r.Name].Add(s);
                if (figures.TryGetValue("first-frame-peak-mib", out double mib)) peaks[r.Name].Add(mib);
            }
        }
        foreach (var f in folders.Values)
            if (Directory.Exists(f)) Directory.Delete(f, true);
        double empty = DesktopPrograms.Median(seconds["empty"]);
        double game = DesktopPrograms.Median(seconds["dotnet"]);
        table.Add($"start → first frame → exit, empty MonoGame window (dotnet), median s of {Rounds}", HeadlessBenchmarks.F(empty, "0.000"), "");
        table.Add("start → first frame → exit, game by dotnet (the README's dotnet run) ÷ empty window", HeadlessBenchmarks.F(game / empty, "0.00"), "≤ 1.3");
        if (published != null)
        {
            double pub = DesktopPrograms.Median(seconds["published"]);
            double pubEmpty = DesktopPrograms.Median(seconds["published-empty"]);
            table.Add("start → first frame → exit, published build ÷ empty window (dotnet)", HeadlessBenchmarks.F(pub / empty, "0.00"), "≤ 1.0");
            table.Add("start → first frame → exit, published build ÷ its own empty window", HeadlessBenchmarks.F(pub / pubEmpty, "0.00"), "");
        }
        else table.Add("start → first frame, published build", "skipped", "publish it first (README); scripts/test.sh does");
        table.Add("peak memory at first frame, empty window (dotnet), MiB", HeadlessBenchmarks.F(DesktopPrograms.Median(peaks["empty"]), "0"), "");
        table.Add("peak memory at first frame, game by dotnet, MiB", HeadlessBenchmarks.F(DesktopPrograms.Median(peaks["dotnet"]), "0"), "≤ 130");
        if (published != null)
            table.Add("peak memory at first frame, published build, MiB", HeadlessBenchmarks.F(DesktopPrograms.Median(peaks["published"]), "0"), "≤ 130");
    }
}
