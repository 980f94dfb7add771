using Quadrant.Bench;

// Prints the benchmark table. Figures only: nothing here is a pass or a fail.
var table = new ResultTable();
bool windowOnly = args.Contains("--window-only");
bool headlessOnly = args.Contains("--headless-only");
// --only startup|window|gameplay|latency|idle|release|simulate|strength|moves|speed|steady runs one group of rows.
int only = Array.IndexOf(args, "--only");
string? group = only >= 0 && only + 1 < args.Length ? args[only + 1] : null;
if (args.Contains("--release-only")) group = "release";
if (args.Contains("--simulate-only")) group = "simulate";
if (group != null)
{
    switch (group)
    {
        case "startup": StartupBenchmarks.Run(table); break;
        case "window": WindowBenchmarks.Run(table); break;
        case "gameplay": GameplayBenchmarks.Run(table); break;
        case "latency": LatencyBenchmark.Run(table); break;
        case "idle": IdleCpuBenchmark.Run(table); break;
        case "release": ReleaseBenchmarks.Run(table); break;
        case "simulate": SimulationBenchmarks.Run(table); break;
        case "strength": StrengthBenchmarks.Run(table); break;
        case "moves": PlayFrameBenchmarks.Run(table); break;
        case "speed": SimulationBenchmarks.Run(table, stopCheck: false); break;
        case "steady": SimulationBenchmarks.Steady(table); break;
        default: Console.Error.WriteLine($"bench: --only expects startup, window, gameplay, latency, idle, release, simulate, strength, moves, speed or steady (got '{group}')"); return 2;
    }
}
else
{
    if (!windowOnly)
    {
        HeadlessBenchmarks.Run(table);
        PlayBenchmarks.Run(table);
        PlayFrameBenchmarks.Run(table);
        SimulationBenchmarks.Run(table);
        StrengthBenchmarks.Run(table);
    }
    if (!headlessOnly)
    {
        StartupBenchmarks.Run(table);
        WindowBenchmarks.Run(table);
        GameplayBenchmarks.Run(table);
        LatencyBenchmark.Run(table);
        IdleCpuBenchmark.Run(table);
        ReleaseBenchmarks.Run(table);
    }
}
table.Print(Console.Out);
return 0;
