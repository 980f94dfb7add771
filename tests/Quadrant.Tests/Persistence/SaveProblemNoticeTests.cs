/*
 * Breaks the place where progress is kept in several ways, lets a save fail there, and checks what
 * the player would be told. The first two tests work at store level: one gives FilePreferences a
 * SaveProblems list and reads it back, the other reads the output of a child process. The last two
 * run a whole game through GameHarness and read the text SaveProblemNotice is showing. The tests
 * share a temporary folder and the path of a locked file, and Dispose has to undo the lock before
 * the folder can go.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.Notices;
using Quadrant.Testing;
using Quadrant.Tests.Engine.Platform;

namespace Quadrant.Tests.Persistence;

/// <summary>When progress cannot be kept, the player is told in the window, once per cause.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Path of the file carrying the immutable flag, or null when no test set one; Dispose relies
    /// on it.
    /// </summary>
    private string? immutable;

    public void Dispose()
    {
        // An immutable file cannot be deleted, even by root, so the flag comes off before the
        // folder is removed.
        if (immutable != null) Chattr("-i", immutable);
        folder.Dispose();
    }

    private static void Chattr(string flag, string path)
    {
        // Setting the immutable flag needs root rights and a file system that supports it; without
        // them the exit code is not zero and the test fails with the tool's own error text.
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { UseShellExecute = false, RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "chattr " + flag + ": " + p.StandardError.ReadToEnd());
    }

    /// <summary>
    /// The first string selects the case in the test's switch, the second is the expected text;
    /// {data} is filled in by the test because the temporary path is only known at run time.
    /// </summary>
    public static TheoryData<string, string> Causes() => new()
    {
        { "a folder in place of the file", "a folder is in the place of preferences.json" },
        { "an immutable file", "preferences.json cannot be replaced (it is locked or immutable)" },
        { "a file in place of the data folder", "the data folder {data} is missing and cannot be made" },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void A_failed_save_is_reported_once_per_cause_with_what_the_player_can_mend(string situation, string cause)
    {
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        string file = Path.Combine(data, FilePreferences.FileName);
        switch (situation)
        {
            case "a folder in place of the file": Directory.CreateDirectory(file); break;
            case "an immutable file":
                // A real save creates the file to be locked, and its separate log keeps its lines
                // out of the one checked below.
                new FilePreferences(data, new MemoryLog()).SetInt("coinBalance", 1);
                // The field is assigned before chattr starts, so Dispose tries to unlock the file
                // even if this call fails.
                Chattr("+i", immutable = file);
                break;
            case "a file in place of the data folder":
                Directory.Delete(data);
                File.WriteAllText(data, "not a folder");
                break;
        }
        var problems = new SaveProblems();
        var log = new MemoryLog();

        var store = new FilePreferences(data, log, problems);
        // Three saves of 50, 51 and 52 meet the same cause: one problem is listed, while the value
        // in memory still moves on to 52.
        for (int i = 0; i < 3; i++) store.SetInt("coinBalance", 50 + i);

        Assert.Equal(50 + 2, store.GetInt("coinBalance"));
        Assert.Equal(1, problems.Count);
        Assert.Equal(cause.Replace("{data}", data), problems[0]);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_data_folder_the_player_may_not_write_to_is_named_in_the_notice()
    {
        if (!File.Exists("/usr/bin/unshare")) return;
        // Root writes anywhere, so the store runs as an unprivileged user for whom the folder's mode applies.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0x16D); // r-xr-xr-x
        string dll = Path.Combine(AppContext.BaseDirectory, "Quadrant.StoreKiller.dll");
        var start = new ProcessStartInfo("/usr/bin/unshare") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // In a new user namespace without a user mapping the child has no privileges over the
        // folder, so its read-only mode holds even when the tests run as root.
        foreach (var a in new[] { "-U", Environment.ProcessPath!, "exec", dll, "--set", folder.Path, "coinBalance", "5" }) start.ArgumentList.Add(a);
        // Index 1 is the program to run; when the test host is not dotnet itself it cannot execute
        // the dll, so a dotnet host takes its place.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) != "dotnet") start.ArgumentList[1] = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using var p = Process.Start(start)!;
        // Output is drained before waiting, since a child blocked on a full pipe would never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0x1ED);

        Assert.Contains("saves enabled", output);
        Assert.Contains($"problem: the data folder {folder.Path} cannot be written to", output);
        Assert.Empty(folder.Names());
    }

    [Fact]
    public void The_window_shows_each_cause_once_for_a_few_seconds_and_a_new_cause_again()
    {
        Directory.CreateDirectory(folder.File(FilePreferences.FileName));
        using var h = GameHarness.Start(new HarnessOptions { DataDir = folder.Path });
        var notice = h.World.FindObjectOfType<SaveProblemNotice>()!;

        h.Preferences.SetInt("coinBalance", 120);
        h.Frames(2);
        Assert.Equal("Progress cannot be saved: a folder is in the place of preferences.json", notice.Showing);

        // Half a second beyond the display time, so the notice has to be gone; the next save fails
        // for the known cause and must stay silent.
        h.Seconds(SaveProblemNotice.ShowSeconds + 0.5);
        Assert.Equal("", notice.Showing);
        h.Preferences.SetInt("coinBalance", 130);
        h.Frames(2);
        Assert.Equal("", notice.Showing);

        // Another file failing for another cause is told again.
        Directory.CreateDirectory(folder.File(StatisticsFile.FileName));
        GameStatistics.RecordGameEnd(h.World, GameMode.CLASSIC, 40);
        h.Frames(2);
        Assert.Equal("Progress cannot be saved: a folder is in the place of statistics.json", notice.Showing);
        Assert.Equal(2, h.SaveProblems.Count);
    }

    [Fact]
    public void The_notice_speaks_the_players_language()
    {
        Directory.CreateDirectory(folder.File(FilePreferences.FileName));
        using var h = GameHarness.Start(new HarnessOptions { DataDir = folder.Path, SystemLanguage = "German (Germany)" });
        var notice = h.World.FindObjectOfType<SaveProblemNotice>()!;

        // Only the leading sentence is expected in German; the cause stays in English.
        h.Preferences.SetInt("coinBalance", 120);
        h.Frames(2);

        Assert.Equal("Fortschritt kann nicht gespeichert werden: a folder is in the place of preferences.json", notice.Showing);
    }
}
