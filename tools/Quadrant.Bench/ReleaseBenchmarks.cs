using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quadrant.Bench;

/// <summary>
/// The release archives scripts/publish.sh makes: their sizes, and how long the Linux one, once
/// installed, takes from launch to its first frame beside `dotnet run` from the clone and the plain
/// debug build, measured from outside the process (launch to exit; --report-first-frame quits
/// right after the first frame). Needs the archives and a display.
/// </summary>
public static partial class ReleaseBenchmarks
{
    private const int Runs = 5;
    private static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    public static void Run(ResultTable table)
    {
        string? root = RepositoryRoot();
        if (root == null) return;
        string version = VersionElement().Match(File.ReadAllText(Path.Combine(root, "Directory.Build.props"))).Groups[1].Value;
        string Archive(string rid) => Path.Combine(root, "artifacts", $"quadrant-{version}-{rid}" + (rid == "linux-x64" ? ".tar.gz" : ".zip"));
        foreach (string rid in Platforms)
            table.Add($"release: {Path.GetFileName(Archive(rid))}, MB",
                File.Exists(Archive(rid)) ? HeadlessBenchmarks.F(new FileInfo(Archive(rid)).Length / 1048576.0, "0.0") : "missing",
                File.Exists(Archive(rid)) ? "" : "run scripts/publish.sh");

        if (!File.Exists(Archive("linux-x64")) || Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            table.Add("release: start-up figures", "skipped", "needs artifacts/ (scripts/publish.sh linux-x64) and a display");
            return;
        }
        string temp = Path.Combine(Path.GetTempPath(), "quadrant-release-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            string home = Path.Combine(temp, "home");
            Directory.CreateDirectory(home);
            Start("tar", ["-xzf", Archive("linux-x64"), "-C", temp], home, out _);
            Start("sh", [Path.Combine(temp, $"quadrant-{version}-linux-x64", "install.sh")], home, out _);
            string installed = Path.Combine(home, ".local", "lib", "quadrant");
            long bytes = Directory.EnumerateFiles(installed, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
            table.Add("release: installed Linux program, MB", HeadlessBenchmarks.F(bytes / 1048576.0, "0.0"), "");

            string debugDll = Path.Combine(root, "src", "Quadrant.Desktop", "bin", "Debug", "net10.0", "quadrant.dll");
            var ways = new List<(string Name, string File, string[] Args)>
            {
                ("installed archive (Native AOT)", Path.Combine(installed, "quadrant"), []),
                ("dotnet run --project src/Quadrant.Desktop", "dotnet", ["run", "--project", Path.Combine(root, "src", "Quadrant.Desktop"), "--"]),
            };
            if (File.Exists(debugDll)) ways.Add(("dotnet quadrant.dll (debug build)", "dotnet", [debugDll]));
            foreach (var (name, file, args) in ways)
            {
                var walls = new List<double>();
                var firstFrames = new List<double>();
                for (int i = 0; i < Runs; i++)
                {
                    string data = Path.Combine(temp, "data-" + i);
                    var sw = Stopwatch.StartNew();
                    string output;
                    bool ok = Start(file, [.. args, "--report-first-frame", "--data-dir", data], null, out output);
                    sw.Stop();
                    if (!ok) continue;
                    walls.Add(sw.Elapsed.TotalSeconds);
                    var m = FirstFrame().Match(output);
                    if (m.Success) firstFrames.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
                }
                table.Add($"release: {name}, s launch to exit after first frame (median of {Runs})", Median(walls), "");
                table.Add($"release: {name}, first-frame-seconds it reports (median)", Median(firstFrames), "");
            }
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, true);
        }
    }

    private static string Median(List<double> values)
    {
        if (values.Count == 0) return "failed";
        values.Sort();
        return HeadlessBenchmarks.F(values[values.Count / 2], "0.000");
    }

    private static bool Start(string file, string[] args, string? home, out string output)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Only the install goes into the temporary home; the runs use --data-dir, and dotnet run
        // needs the real home for its SDK and package caches.
        if (home != null)
        {
            psi.Environment["HOME"] = home;
            psi.Environment.Remove("XDG_DATA_HOME");
        }
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        errors.Wait();
        return p.ExitCode == 0;
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quadrant.slnx"))) return dir.FullName;
        return null;
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    [GeneratedRegex(@"first-frame-seconds=([0-9.]+)")]
    private static partial Regex FirstFrame();
}
