using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Bench;

/// <summary>
/// Seconds from process start to the first presented frame of the real window, beside the same figure
/// for an empty MonoGame window in the same run. Needs a display (the test script provides Xvfb).
/// </summary>
public static class WindowBenchmarks
{
    private const int Runs = 5;

    public static void Run(ResultTable table)
    {
        string? exe = FindDesktop();
        if (exe == null || (Environment.GetEnvironmentVariable("DISPLAY") is null or "" && OperatingSystem.IsLinux()))
        {
            table.Add("window: seconds to first frame", "skipped", exe == null ? "build src/Quadrant.Desktop first" : "needs a display (DISPLAY)");
            return;
        }
        double empty = Median(exe, "--empty-window");
        double game = Median(exe, "");
        table.Add("window: empty MonoGame window, s to first frame", HeadlessBenchmarks.F(empty, "0.000"), "");
        table.Add("window: Quadrant, s to first frame", HeadlessBenchmarks.F(game, "0.000"), $"≤ 1.3 × empty = {HeadlessBenchmarks.F(1.3 * empty, "0.000")}");
    }

    private static double Median(string exe, string extra)
    {
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "quadrant-bench-" + Guid.NewGuid().ToString("N"));
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(exe);
            if (extra.Length > 0) psi.ArgumentList.Add(extra);
            psi.ArgumentList.Add("--report-first-frame");
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(data);
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            foreach (var line in output.Split('\n'))
                if (line.StartsWith("first-frame-seconds=", StringComparison.Ordinal))
                    times.Add(double.Parse(line["first-frame-seconds=".Length..].Trim(), CultureInfo.InvariantCulture));
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
        if (times.Count == 0) return double.NaN;
        times.Sort();
        return times[times.Count / 2];
    }

    private static string? FindDesktop()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quadrant.slnx"))) dir = dir.Parent;
        if (dir == null) return null;
        foreach (var config in new[] { "Release", "Debug" })
        {
            string path = Path.Combine(dir.FullName, "src", "Quadrant.Desktop", "bin", config, "net10.0", "quadrant.dll");
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
