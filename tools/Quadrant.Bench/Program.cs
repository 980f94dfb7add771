using Quadrant.Bench;

// Prints the benchmark table. Figures only: nothing here is a pass or a fail.
var table = new ResultTable();
bool windowOnly = args.Contains("--window-only");
bool headlessOnly = args.Contains("--headless-only");
bool simulateOnly = args.Contains("--simulate-only");
if (simulateOnly) SimulationBenchmarks.Run(table);
else if (!windowOnly)
{
    HeadlessBenchmarks.Run(table);
    PlayBenchmarks.Run(table);
    PlayFrameBenchmarks.Run(table);
    SimulationBenchmarks.Run(table);
}
if (!headlessOnly && !simulateOnly) WindowBenchmarks.Run(table);
table.Print(Console.Out);
