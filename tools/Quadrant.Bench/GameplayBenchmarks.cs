namespace Quadrant.Bench;

/// <summary>
/// Real play in the real window at 540 × 960 and 1080 × 1920: the game's <c>--report-play-frames</c> lets the
/// automatic player drag its moves through the window's pointer (press, drag, drop, clears, score count,
/// popups) and, after its warm-up, times each frame's update, draw and present on the game's thread and
/// counts the bytes update and draw allocate there, by the part of play the frame belongs to. Needs a display.
/// </summary>
public static class GameplayBenchmarks
{
    private const int MeasuredFrames = 1200;

    public static void Run(ResultTable table)
    {
        string? dll = DesktopPrograms.BuiltDll();
        if (dll == null || !DesktopPrograms.HaveDisplay())
        {
            table.Add("window play figures", "skipped", dll == null ? "build src/Quadrant.Desktop first" : "needs a display (DISPLAY)");
            return;
        }
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            string size = $"{w} × {h}";
            var f = Play(dll, $"{w}x{h}");
            if (!f.ContainsKey("play-frames"))
            {
                table.Add($"window play at {size}", "failed", "the program printed no figures in time");
                continue;
            }
            bool large = w == 1080;
            table.Add($"window play at {size}, ms of CPU per frame, update + draw (mean / p99 of {MeasuredFrames})", Pair(f, "update-draw"), large ? "≤ 1 ms" : "");
            table.Add($"window play at {size}, ms per frame, update (mean / p99)", Pair(f, "update"), "");
            table.Add($"window play at {size}, ms per frame, draw (mean / p99)", Pair(f, "draw"), "");
            table.Add($"window play at {size}, ms per frame, present (mean / p99)", Pair(f, "present"), "reported");
            foreach (var (kind, label) in new[] { ("drag", "dragging"), ("clear", "after a drop that cleared lines"), ("other", "between moves") })
                table.Add($"window play at {size}, bytes per frame {label} (frames allocating / frames)",
                    $"{Num(f, $"play-{kind}-bytes-per-frame", "0.0")} ({Num(f, $"play-{kind}-frames-allocating", "0")} / {Num(f, $"play-{kind}-frames", "0")})", "0");
            table.Add($"window play at {size}, moves / line-clearing moves measured (most lines at once)",
                $"{Num(f, "play-moves", "0")} / {Num(f, "play-clears", "0")} ({Num(f, "play-most-lines", "0")})", "");
        }
    }

    /// <summary>Runs the program with a fresh data folder until it has printed its figures, or stops it after a while.</summary>
    private static Dictionary<string, double> Play(string dll, string size)
    {
        string data = DesktopPrograms.NewDataFolder();
        var psi = DesktopPrograms.StartInfo(dll, data, "--window", size, "--seed", "1", "--report-play-frames",
            MeasuredFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var p = System.Diagnostics.Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            p.Kill();
            p.WaitForExit();
        }
        Task.WaitAll(output, errors);
        if (Directory.Exists(data)) Directory.Delete(data, true);
        return DesktopPrograms.Parse(output.Result);
    }

    private static string Pair(Dictionary<string, double> f, string name) =>
        $"{Num(f, $"play-{name}-ms-mean", "0.000")} / {Num(f, $"play-{name}-ms-p99", "0.000")}";

    private static string Num(Dictionary<string, double> f, string key, string format) =>
        f.TryGetValue(key, out double v) ? HeadlessBenchmarks.F(v, format) : "failed";
}
