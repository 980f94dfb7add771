using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quadrant.Bench;

/// <summary>
/// Frames between a mouse move reaching the game and the held shape drawn there. The game runs in its
/// window with <c>--pointer-log</c>; xdotool (XTest) picks up a shape and moves the real pointer in
/// small steps at random moments of the frame. A move counts as arrived once xdotool has returned; its
/// latency is the number of frames begun after that before one draws the shape at the new place (0 =
/// the first frame that began after the move drew it). Run twice: reading the pointer fresh at the start
/// of each update (the game's way) and, for comparison, MonoGame's state sampled before its sleep.
/// </summary>
public static class LatencyBenchmark
{
    private const int Moves = 40;
    private const int Step = 4;

    public static void Run(ResultTable table)
    {
        string? dll = DesktopPrograms.BuiltDll();
        if (dll == null || !DesktopPrograms.HaveDisplay() || !Have("xdotool"))
        {
            table.Add("input latency figures", "skipped", "needs the built program, a display and xdotool");
            return;
        }
        foreach (var (label, mouse) in new[] { ("fresh read (the game)", ""), ("MonoGame's state, for comparison", "monogame") })
        {
            try
            {
                var frames = Measure(dll, mouse);
                int late = 0, worst = 0;
                foreach (int f in frames) { if (f > 0) late++; worst = Math.Max(worst, f); }
                table.Add($"input latency, {label}: moves drawn a frame or more late / moves (worst, frames)",
                    $"{late} / {frames.Count} ({worst})", mouse == "" ? "0 for every move" : "");
            }
            catch (Exception e) when (e is InvalidOperationException or IOException or TimeoutException)
            {
                table.Add($"input latency, {label}", "failed", e.Message);
            }
        }
    }

    private static List<int> Measure(string dll, string mouse)
    {
        string folder = DesktopPrograms.NewDataFolder();
        Directory.CreateDirectory(folder);
        string pointerLog = Path.Combine(folder, "pointer.log"), layout = Path.Combine(folder, "layout.jsonl");
        var psi = DesktopPrograms.StartInfo(dll, Path.Combine(folder, "data"), "--pointer-log", pointerLog, "--layout-dump", layout);
        if (mouse != "") psi.Environment["QUADRANT_INPUT"] = mouse;
        using var game = Process.Start(psi)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            string wid = Xdotool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Quadrant$").Split('\n')[0].Trim();
            Click(wid, WaitFor(layout, "btn-play", game));
            Click(wid, WaitFor(layout, "btn-classic", game));
            Click(wid, WaitFor(layout, "btn-got-it", game));
            var shape = WaitFor(layout, "ShapeContainer-0", game, needChildren: true);
            Focus(wid);
            Xdotool("mousemove", "--window", wid, Num(shape.X), Num(shape.Y), "mousemove_relative", "1", "0", "mousemove_relative", "--", "-1", "0");
            System.Threading.Thread.Sleep(100);
            Xdotool("mousedown", "1");
            System.Threading.Thread.Sleep(150);
            // Past the drag threshold before timing.
            for (int i = 0; i < 4; i++) { Xdotool("mousemove_relative", "--", "0", "-8"); System.Threading.Thread.Sleep(60); }
            System.Threading.Thread.Sleep(200);
            long startTicks = Stopwatch.GetTimestamp();
            var arrived = new long[Moves];
            var random = new Random(18);
            for (int k = 0; k < Moves; k++)
            {
                System.Threading.Thread.Sleep(25 + random.Next(60));
                Xdotool("mousemove_relative", Num(Step), "0");
                arrived[k] = Stopwatch.GetTimestamp();
            }
            System.Threading.Thread.Sleep(300);
            Xdotool("mouseup", "1");
            System.Threading.Thread.Sleep(100);
            return Latencies(File.ReadAllLines(pointerLog), startTicks, arrived);
        }
        finally
        {
            if (!game.HasExited) { game.Kill(); game.WaitForExit(); }
            Directory.Delete(folder, true);
        }
    }

    private static List<int> Latencies(string[] lines, long startTicks, long[] arrived)
    {
        var log = new List<(long Frame, long Ticks, double PointerX, double? HeldX)>();
        foreach (var line in lines)
        {
            var f = line.Split(' ');
            if (f.Length != 6) continue;
            double? held = f[4] == "-" ? null : double.Parse(f[4], CultureInfo.InvariantCulture);
            log.Add((long.Parse(f[0], CultureInfo.InvariantCulture), long.Parse(f[1], CultureInfo.InvariantCulture), double.Parse(f[2], CultureInfo.InvariantCulture), held));
        }
        int before = log.FindLastIndex(l => l.Ticks < startTicks);
        if (before < 0 || log[before].HeldX == null) throw new InvalidOperationException("no shape was held when the moves began");
        double startX = log[before].HeldX!.Value;
        var result = new List<int>();
        for (int k = 0; k < arrived.Length; k++)
        {
            double target = startX + Step * (k + 1) - 0.5;
            int baseIndex = log.FindIndex(l => l.Ticks > arrived[k]);
            int drawnIndex = log.FindIndex(before, l => l.HeldX >= target);
            if (baseIndex < 0 || drawnIndex < 0) throw new InvalidOperationException($"move {k + 1} was never drawn");
            result.Add((int)Math.Max(0, log[drawnIndex].Frame - log[baseIndex].Frame));
        }
        return result;
    }

    private static (double X, double Y) WaitFor(string layout, string name, Process game, bool needChildren = false)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            if (game.HasExited) throw new InvalidOperationException("the game ended");
            if (File.Exists(layout))
            {
                var lines = File.ReadAllLines(layout);
                if (lines.Length > 0 && lines[^1].EndsWith('}'))
                {
                    using var doc = JsonDocument.Parse(lines[^1]);
                    foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
                    {
                        if (o.GetProperty("name").GetString() != name) continue;
                        if (needChildren && o.GetProperty("children").GetInt32() == 0) continue;
                        return (o.GetProperty("x").GetDouble() + o.GetProperty("w").GetDouble() / 2, o.GetProperty("y").GetDouble() + o.GetProperty("h").GetDouble() / 2);
                    }
                }
            }
            System.Threading.Thread.Sleep(100);
        }
        throw new TimeoutException($"the game never showed {name}");
    }

    private static void Click(string wid, (double X, double Y) at)
    {
        Focus(wid);
        Xdotool("mousemove", "--window", wid, Num(at.X), Num(at.Y), "mousemove_relative", "1", "0", "mousemove_relative", "--", "-1", "0");
        System.Threading.Thread.Sleep(80);
        Xdotool("mousedown", "1");
        System.Threading.Thread.Sleep(80);
        Xdotool("mouseup", "1");
        System.Threading.Thread.Sleep(300);
    }

    private static void Focus(string wid)
    {
        Xdotool("windowraise", wid);
        Xdotool("windowfocus", wid);
        System.Threading.Thread.Sleep(60);
    }

    private static string Num(double v) => ((int)Math.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static bool Have(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
