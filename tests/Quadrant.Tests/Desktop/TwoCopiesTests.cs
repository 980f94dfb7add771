using System.Diagnostics;
using System.Security.Cryptography;
using Quadrant.Desktop;
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// Two real copies of the game started on one data folder: the second says, on the console and in a message
/// window, that the game already runs with that folder, and leaves without writing anything there, taking
/// the window with it whether the player closes it or the program is ended from outside.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoCopiesTests : IDisposable
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-two-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_writes_nothing(bool terminated)
    {
        using var first = new RunningGame(folder);
        first.WaitForLayout("the main menu", l => l.Find("btn-play") != null);
        var before = Snapshot(first.DataFolder);
        Assert.Contains(before.Keys, f => f == Quadrant.Engine.Platform.DataFolderLock.FileName);

        var earlier = WindowsNamed(AlreadyRunningNotice.Title);
        using var second = Start(first.DataFolder);
        var errors = new System.Text.StringBuilder();
        second.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        second.OutputDataReceived += (_, _) => { };
        second.BeginErrorReadLine();
        second.BeginOutputReadLine();

        string box = WaitForWindowNamed(AlreadyRunningNotice.Title, second, earlier);
        if (terminated)
        {
            // Ended from outside (a SIGTERM, as on logging out): the message window goes with it.
            using (var kill = Process.Start("kill", ["-TERM", second.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        }
        else
        {
            // The message window stays until it is closed, as a player closes it: Enter on its button.
            Xdotool("key", "--window", box, "Return");
        }
        Assert.True(second.WaitForExit(HangLimit), "the second copy did not end once its message was closed");
        WaitUntilGone(box);
        // Its output ends with it, unless a process it leaves behind still holds it open.
        Assert.True(Task.Run(() => second.WaitForExit()).Wait(TimeSpan.FromSeconds(10)), "something the second copy started outlived it");

        string said;
        lock (errors) said = errors.ToString();
        // Ended by the signal, or by its own path when the window's end came first.
        int[] expected = terminated ? [128 + 15, Launcher.AlreadyRunning] : [Launcher.AlreadyRunning];
        Assert.Contains(second.ExitCode, expected);
        Assert.Contains("already running with the data folder " + first.DataFolder, said);
        Assert.Equal(before, Snapshot(first.DataFolder));

        // The first copy never noticed: it still runs and ends normally.
        Assert.Equal(0, first.Terminate());
    }

    private static Process Start(string data)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quadrant.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(start)!;
    }

    /// <summary>Every file under the folder with its size, time of last change and content.</summary>
    private static Dictionary<string, string> Snapshot(string data)
    {
        var files = new Dictionary<string, string>();
        foreach (string path in Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            // The lock file cannot be opened while it is held; it is empty anyway.
            bool locked = Path.GetFileName(path) == Quadrant.Engine.Platform.DataFolderLock.FileName;
            string what = Directory.Exists(path) ? "folder " + Directory.GetLastWriteTimeUtc(path).Ticks
                : locked ? info.Length + " " + info.LastWriteTimeUtc.Ticks
                : info.Length + " " + info.LastWriteTimeUtc.Ticks + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
            files[Path.GetRelativePath(data, path)] = what;
        }
        return files;
    }

    /// <summary>
    /// The message window has no process id on it: it is found by its title, as a window that was not there
    /// before the second copy started.
    /// </summary>
    private static string WaitForWindowNamed(string title, Process owner, HashSet<string> earlier)
    {
        var deadline = DateTime.UtcNow + HangLimit;
        while (DateTime.UtcNow < deadline)
        {
            Assert.False(owner.HasExited, $"the second copy ended (exit {(owner.HasExited ? owner.ExitCode : 0)}) without showing its message window");
            foreach (string id in WindowsNamed(title))
                if (!earlier.Contains(id)) return id;
            Thread.Sleep(200);
        }
        Assert.Fail($"no window named '{title}' appeared");
        return "";
    }

    private static HashSet<string> WindowsNamed(string title) =>
        Xdotool("search", "--class", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(id => id.Trim()).Where(id => Xdotool("getwindowname", id) == title).ToHashSet();

    private static void WaitUntilGone(string window)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (!Xdotool("search", "--class", "").Split('\n', StringSplitOptions.RemoveEmptyEntries).Any(id => id.Trim() == window)) return;
            Thread.Sleep(200);
        }
        Assert.Fail("the message window stayed after its program ended");
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangLimit)) p.Kill();
        p.WaitForExit();
        return output.Result.Trim();
    }
}
