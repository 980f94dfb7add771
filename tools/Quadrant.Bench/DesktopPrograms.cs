using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Bench;

/// <summary>
/// Finds the desktop program the ways a player gets it (the built program run by <c>dotnet</c>, as
/// <c>dotnet run</c> does after its build check, and the published build) and runs it as its own
/// process with a fresh data folder and no sound.
/// </summary>
public static class DesktopPrograms
{
    public static string? RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quadrant.slnx"))) dir = dir.Parent;
        return dir?.FullName;
    }

    /// <summary>The built program (Release first), run through <c>dotnet</c>.</summary>
    public static string? BuiltDll()
    {
        if (RepoRoot() is not { } root) return null;
        foreach (var config in new[] { "Release", "Debug" })
        {
            string path = Path.Combine(root, "src", "Quadrant.Desktop", "bin", config, "net10.0", "quadrant.dll");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>The published build for players (see the README), when it has been made.</summary>
    public static string? Published()
    {
        if (RepoRoot() is not { } root) return null;
        string path = Path.Combine(root, "artifacts", "publish", "linux-x64", OperatingSystem.IsWindows() ? "quadrant.exe" : "quadrant");
        return File.Exists(path) ? path : null;
    }

    public static bool HaveDisplay() => !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not (null or "");

    /// <summary>A start for the program: through <c>dotnet</c> for a .dll, directly otherwise.</summary>
    public static ProcessStartInfo StartInfo(string program, string dataFolder, params string[] args)
    {
        bool dll = program.EndsWith(".dll", StringComparison.Ordinal);
        var psi = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (dll) psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataFolder);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        return psi;
    }

    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "quadrant-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs to the end; returns the wall time from start to exit and its name=value lines.</summary>
    public static (double Seconds, Dictionary<string, double> Figures) RunToExit(string program, params string[] args) =>
        RunToExit(program, null, args);

    /// <summary>As above, in the given data folder (kept, so its content cache serves the next run), or a fresh one.</summary>
    public static (double Seconds, Dictionary<string, double> Figures) RunToExit(string program, string? dataFolder, params string[] args)
    {
        string data = dataFolder ?? NewDataFolder();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(StartInfo(program, data, args))!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        errors.Wait();
        if (dataFolder == null && Directory.Exists(data)) Directory.Delete(data, true);
        return (seconds, Parse(output));
    }

    public static Dictionary<string, double> Parse(string output)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq > 0 && double.TryParse(line[(eq + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                figures[line[..eq]] = v;
        }
        return figures;
    }

    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
