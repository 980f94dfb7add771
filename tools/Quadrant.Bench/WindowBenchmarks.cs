/*
 * Starts the built desktop program once in its own process, lets it time its frames, and puts the
 * mean and the 99th percentile in the table. RunDesktop collects the name=value lines the program
 * prints, and Figure looks one up for each row.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Bench;

/// <summary>
/// The real window: the CPU time of a frame's update and draw at 1080 × 1920 (the start-up rows are
/// <see cref="StartupBenchmarks"/>'). Needs a display (the test script provides Xvfb).
/// </summary>
public static class WindowBenchmarks
{
    private const int TimedFrames = 600;

    public static void Run(ResultTable table)
    {
        string? exe = DesktopPrograms.BuiltDll();
        // DISPLAY is required only on Linux, where unset and empty both count as no display.
        if (exe == null || (Environment.GetEnvironmentVariable("DISPLAY") is null or "" && OperatingSystem.IsLinux()))
        {
            table.Add("window figures", "skipped", exe == null ? "build src/Quadrant.Desktop first" : "needs a display (DISPLAY)");
            return;
        }
        var frames = RunDesktop(exe, "--window", "1080x1920", "--report-frame-times", TimedFrames.ToString(CultureInfo.InvariantCulture));
        table.Add($"window ms of CPU per frame at 1080 × 1920, main menu (mean of {TimedFrames})", Figure(frames, "frame-ms-mean", "0.000"), "< 2 ms");
        table.Add("window ms of CPU per frame at 1080 × 1920, main menu (p99)", Figure(frames, "frame-ms-p99", "0.000"), "");
    }

    /// <summary>
    /// A figure the program did not print shows as "failed" in its row instead of throwing.
    /// </summary>
    private static string Figure(Dictionary<string, double> figures, string key, string format) =>
        figures.TryGetValue(key, out double v) ? HeadlessBenchmarks.F(v, format) : "failed";

    /// <summary>Runs the desktop program with a fresh data folder and no sound; returns its name=value lines.</summary>
    private static Dictionary<string, double> RunDesktop(string exe, params string[] args)
    {
        string data = Path.Combine(Path.GetTempPath(), "quadrant-bench-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read; otherwise the
        // child could block on a full error pipe and neither side would finish.
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        errors.Wait();
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            int eq = line.IndexOf('=');
            // "frame-ms-mean=1.25" is stored as 1.25 under "frame-ms-mean". Lines without a name
            // or a number are skipped, and a repeated name keeps its last value.
            if (eq > 0 && double.TryParse(line[(eq + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                figures[line[..eq]] = v;
        }
        // Deleted only after the child has exited, since it may use the folder until then.
        if (Directory.Exists(data)) Directory.Delete(data, true);
        return figures;
    }
}
