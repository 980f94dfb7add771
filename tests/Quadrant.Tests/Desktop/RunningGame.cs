using System.Diagnostics;
using System.Text;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// The real game program running in its window, driven from outside as a player would: xdotool moves the
/// mouse and presses keys; the game's test aids tell where its buttons are (--layout-dump) and show what
/// it draws (--screenshot-on-signal). Waits end when the game shows what was waited for, or fail with
/// what it last showed after a generous limit meant only to catch a hang.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);
    // SDL misses pointer changes closer together than this (see the technical notes on xdotool).
    private const int InputPauseMs = 60;

    /// <summary>A press held this long is seen even when frames are slow.</summary>
    public const int SureHoldMs = 200;

    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly string layoutPath;
    private readonly string shotPath;
    private int shots;

    public RunningGame(string folder, params string[] extraArgs) : this(folder, null, extraArgs) { }

    /// <param name="environment">Variables set for the game beside the usual ones (test aids such as a virtual pad).</param>
    public RunningGame(string folder, IReadOnlyDictionary<string, string>? environment, params string[] extraArgs)
    {
        Directory.CreateDirectory(folder);
        DataFolder = Path.Combine(folder, "data");
        layoutPath = Path.Combine(folder, $"layout-{Guid.NewGuid():N}.jsonl");
        shotPath = Path.Combine(folder, "shot.png");
        string dll = Path.Combine(AppContext.BaseDirectory, "quadrant.dll");
        Assert.True(File.Exists(dll), $"the game program was not built beside the tests: {dll}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in new[] { "--data-dir", DataFolder, "--layout-dump", layoutPath, "--screenshot-on-signal", shotPath })
            psi.ArgumentList.Add(a);
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["QUADRANT_LOG"] = "debug";
        if (environment != null)
            foreach (var (name, value) in environment) psi.Environment[name] = value;
        process = Process.Start(psi)!;
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        WindowId = Xdotool("search", "--sync", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Quadrant$").Split('\n')[0].Trim();
    }

    public string DataFolder { get; }
    public string WindowId { get; private set; }
    private bool windowConfirmed;

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>Waits for a layout line written after <paramref name="afterFrame"/> that satisfies the condition.</summary>
    public LayoutSnapshot WaitForLayout(string what, Func<LayoutSnapshot, bool> condition, long afterFrame = -1)
    {
        var deadline = DateTime.UtcNow + HangLimit;
        LayoutSnapshot? last = null;
        while (DateTime.UtcNow < deadline)
        {
            Assert.False(process.HasExited, $"the game ended while waiting for {what}; errors:\n{Errors}");
            if (File.Exists(layoutPath))
            {
                string[] lines = File.ReadAllLines(layoutPath);
                // The last line may still be being written.
                for (int i = lines.Length - 1; i >= 0 && i >= lines.Length - 2; i--)
                {
                    if (!lines[i].EndsWith('}')) continue;
                    last = LayoutSnapshot.Parse(lines[i]);
                    if (last.Frame > afterFrame && condition(last))
                    {
                        ConfirmWindow();
                        return last;
                    }
                    break;
                }
            }
            Thread.Sleep(100);
        }
        Assert.Fail($"the game never showed {what}; last layout: {string.Join(", ", last?.Parts.Select(p => $"{p.Name}({p.Children})") ?? [])}; log:\n{Errors}");
        return null!;
    }

    /// <summary>
    /// Clicks the named button until a layout line shows the condition: on a busy machine a click whose press
    /// and release fall within one frame is not seen (the host polls once a frame).
    /// </summary>
    public LayoutSnapshot ClickUntil(string button, string what, Func<LayoutSnapshot, bool> condition, long afterFrame = -1)
    {
        var deadline = DateTime.UtcNow + HangLimit;
        while (true)
        {
            var shown = WaitForLayout("the button " + button, l => l.Find(button) != null, afterFrame);
            Click(shown.Find(button)!.Centre, SureHoldMs);
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(3);
            while (DateTime.UtcNow < until)
            {
                if (File.Exists(layoutPath) && File.ReadAllLines(layoutPath) is { Length: > 0 } lines && lines[^1].EndsWith('}'))
                {
                    var last = LayoutSnapshot.Parse(lines[^1]);
                    if (last.Frame > shown.Frame && condition(last)) return last;
                }
                Thread.Sleep(100);
            }
            Assert.True(DateTime.UtcNow < deadline, $"clicking {button} never led to {what}; log:\n{Errors}");
        }
    }

    /// <summary>
    /// Once the game is drawing, takes the window it shows: on a busy machine the first window found may be
    /// one SDL made on the way and has closed since.
    /// </summary>
    private void ConfirmWindow()
    {
        if (windowConfirmed) return;
        windowConfirmed = true;
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Quadrant$" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Nothing found (exit code 1) keeps the window found at the start.
        string[] shown = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (p.ExitCode == 0 && shown.Length > 0) WindowId = shown[^1].Trim();
    }

    /// <summary>The game's own picture of its window, taken at the end of the frame after the request.</summary>
    public PngImage Screenshot()
    {
        if (File.Exists(shotPath)) File.Delete(shotPath);
        Signal("USR1");
        var deadline = DateTime.UtcNow + HangLimit;
        while (!File.Exists(shotPath))
        {
            Assert.False(process.HasExited, $"the game ended before it saved a screenshot; errors:\n{Errors}");
            Assert.True(DateTime.UtcNow < deadline, "the game saved no screenshot after SIGUSR1");
            Thread.Sleep(50);
        }
        var image = PngReader.Read(shotPath);
        File.Copy(shotPath, shotPath.Replace(".png", $"-{++shots}.png", StringComparison.Ordinal), overwrite: true);
        return image;
    }

    /// <param name="holdMs">How long the button stays down; longer than a frame of a busy machine, the click is not lost.</param>
    public void Click((int X, int Y) at, int holdMs = InputPauseMs)
    {
        Focus();
        MoveTo(at);
        Xdotool("mousedown", "1");
        Thread.Sleep(holdMs);
        Xdotool("mouseup", "1");
        Thread.Sleep(InputPauseMs);
    }

    /// <summary>Moves the mouse to a point with no button held.</summary>
    public void Hover((int X, int Y) at)
    {
        Focus();
        MoveTo(at);
    }

    public void RightClick((int X, int Y) at)
    {
        Focus();
        MoveTo(at);
        Xdotool("mousedown", "3");
        Thread.Sleep(SureHoldMs);
        Xdotool("mouseup", "3");
        Thread.Sleep(InputPauseMs);
    }

    /// <summary>Presses at one point, moves in steps to the other and lets go there, as a hand would.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to, int steps = 10)
    {
        Focus();
        MoveTo(from);
        Xdotool("mousedown", "1");
        Thread.Sleep(InputPauseMs);
        for (int i = 1; i <= steps; i++)
            MoveTo((from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps));
        Thread.Sleep(InputPauseMs);
        Xdotool("mouseup", "1");
        Thread.Sleep(InputPauseMs);
    }

    public void Key(string key)
    {
        Focus();
        Xdotool("key", key);
        Thread.Sleep(InputPauseMs);
    }

    /// <summary>Moves the window on the desktop, as a player dragging its title bar would.</summary>
    public void MoveWindow(int x, int y)
    {
        Xdotool("windowmove", "--sync", WindowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(InputPauseMs);
    }

    /// <summary>The window's place on the desktop and its size, as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = new Dictionary<string, int>();
        foreach (string line in Xdotool("getwindowgeometry", "--shell", WindowId).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], out int v)) values[parts[0]] = v;
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Asks the game to end as the system does at shutdown and waits until it has.</summary>
    public int Terminate()
    {
        Signal("TERM");
        if (!process.WaitForExit(HangLimit)) Assert.Fail("the game did not end after SIGTERM");
        process.WaitForExit();
        return process.ExitCode;
    }

    // Without a window manager nothing raises or focuses a window; other windows may share the display.
    // A window not yet shown (or one SDL made on the way and closed since) refuses the focus with BadMatch:
    // look again for the visible one and try once more, for a few seconds.
    private void Focus()
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            Xdotool("windowraise", WindowId);
            var (code, error) = TryXdotool("windowfocus", WindowId);
            if (code == 0) break;
            Assert.True(DateTime.UtcNow < deadline && error.Contains("BadMatch", StringComparison.Ordinal), $"xdotool windowfocus {WindowId} failed: {error}");
            Thread.Sleep(200);
            windowConfirmed = false;
            ConfirmWindow();
        }
        Thread.Sleep(InputPauseMs);
    }

    private static (int ExitCode, string Error) TryXdotool(params string[] args)
    {
        var (code, _, error) = RunXdotool(args);
        return (code, error);
    }

    // SDL does not see a pointer warp alone; a small relative wiggle after it makes the move count.
    private void MoveTo((int X, int Y) at)
    {
        Xdotool("mousemove", "--window", WindowId, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture),
            "mousemove_relative", "1", "0", "mousemove_relative", "--", "-1", "0");
        Thread.Sleep(InputPauseMs);
    }

    private void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + name, process.Id.ToString(CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    private static string Xdotool(params string[] args)
    {
        var (code, output, error) = RunXdotool(args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }

    private static (int ExitCode, string Output, string Error) RunXdotool(string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangLimit))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }
}
