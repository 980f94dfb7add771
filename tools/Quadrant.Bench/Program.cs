using Quadrant.Bench;

// Prints the benchmark table. Figures only: nothing here is a pass or a fail.
var table = new ResultTable();
bool windowOnly = args.Contains("--window-only");
bool headlessOnly = args.Contains("--headless-only");
bool releaseOnly = args.Contains("--release-only");
if (!windowOnly && !releaseOnly)
{
    HeadlessBenchmarks.Run(table);
    PlayBenchmarks.Run(table);
    SimulationBenchmarks.Run(table);
}
if (!headlessOnly && !releaseOnly) WindowBenchmarks.Run(table);
if (!headlessOnly) ReleaseBenchmarks.Run(table);
table.Print(Console.Out);
