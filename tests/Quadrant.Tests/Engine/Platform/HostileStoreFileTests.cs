/*
 * Checks what the stores for preferences, statistics, window settings and analytics do when the
 * path of their file holds something other than a plain readable file. A test plants the oddity in
 * `folder`, opens the store there, and then judges it by the log, the names left on disk and often
 * a second store opened on the same folder, which can only know what was really saved. `elsewhere`
 * holds the targets of links. Opens that might block go through `Within`, and two tests run a
 * helper program under a system tool and end early where that tool is not installed.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using Quadrant.Desktop.Windowing;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;

namespace Quadrant.Tests.Engine.Platform;

/// <summary>Store files that are not what they seem: links, pipes, devices, huge files, files the player may not read.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostileStoreFileTests : IDisposable
{
    /// <summary>
    /// An upper limit that is used up only when a test fails, since the wait ends as soon as the
    /// work does.
    /// </summary>
    private static readonly TimeSpan NoHang = TimeSpan.FromSeconds(20);
    private readonly TempFolder folder = new();
    private readonly TempFolder elsewhere = new();

    public void Dispose()
    {
        folder.Dispose();
        elsewhere.Dispose();
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Each kind of thing that can stand where a store file belongs, made at <paramref name="path"/>.</summary>
    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            // The device reports a length of 0 but never runs out of bytes, so neither a check of
            // the length alone nor a read to the end copes with it.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            // .NET has no call that makes a FIFO, hence the external program. A plain open for
            // reading blocks until some process opens the other end for writing, and here none
            // does.
            case "a FIFO": Run("mkfifo", path); break;
            // 9 << 20 is 9,437,184 bytes of padding inside one string value, with the closing
            // quote and brace added after it.
            case "a 9 MiB file":
                // Valid JSON, so only its size can be held against it.
                File.WriteAllBytes(path, [.. Utf8("{\"version\":1,\"entries\":[],\"x\":\""), .. Enumerable.Repeat((byte)'a', 9 << 20), .. Utf8("\"}")]);
                break;
            default: throw new ArgumentException(kind);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        // The message is built even when the check passes, so the error output is read on each
        // call, after the program has ended.
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Runs the work on another thread so that a blocked open fails this test instead of stalling
    /// the whole run. A timeout does not cancel the work, which stays blocked in the background. An
    /// exception in the work comes out of `Wait` wrapped in an `AggregateException`.
    /// </summary>
    private static T Within<T>(Func<T> work, string what)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(NoHang), what + ": did not return (hung on the file)");
        return task.Result;
    }

    /// <summary>
    /// Each text is both the name of the case and the key that `Make` switches on, so a new kind
    /// has to be added in both places or `Make` throws.
    /// </summary>
    public static TheoryData<string> NotStoreFiles() => ["link to /dev/zero", "link to /dev/urandom", "a FIFO", "a 9 MiB file"];

    [Theory]
    [MemberData(nameof(NotStoreFiles))]
    public void A_pipe_a_device_or_a_huge_file_is_set_aside_at_once_and_the_store_starts_fresh(string kind)
    {
        Make(kind, folder.File(FilePreferences.FileName));
        Make(kind, folder.File(StatisticsFile.FileName));
        var log = new MemoryLog();

        var preferences = Within(() => new FilePreferences(folder.Path, log), kind + " preferences");
        var statistics = Within(() => new StatisticsFile(folder.Path, log), kind + " statistics");

        Assert.Empty(preferences.Entries);
        Assert.Equal(0, statistics.Of(GameMode.CLASSIC)!.GamesPlayed);
        // One line for each store: both share this log, and both must have moved the planted thing
        // to a ".damaged-" name.
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains(".damaged-", StringComparison.Ordinal)));
        // Setting the bad file aside must leave the path usable, so both stores save again and
        // fresh ones read 120 and 300 back from disk.
        preferences.SetInt("coinBalance", 120);
        statistics.Record(GameMode.CLASSIC, 300, default);
        Assert.Equal(120, new FilePreferences(folder.Path, new MemoryLog()).GetInt("coinBalance"));
        Assert.Equal(300, new StatisticsFile(folder.Path, new MemoryLog()).Of(GameMode.CLASSIC)!.Best);
    }

    [Theory]
    [MemberData(nameof(NotStoreFiles))]
    public void The_window_file_and_the_analytics_files_never_hang_on_such_a_file(string kind)
    {
        Make(kind, folder.File(WindowSettingsFile.FileName));
        Directory.CreateDirectory(folder.File("analytics"));
        // Only the FIFO is planted in the analytics folder. For the other kinds the analytics part
        // runs on an empty folder.
        if (kind == "a FIFO") Make(kind, Path.Combine(folder.Path, "analytics", Quadrant.Game.Economy.Analytics.FileAppEventAnalytics.FileName));
        var log = new MemoryLog();

        Assert.Null(Within(() => new WindowSettingsFile(folder.Path, log).Load(), kind + " window.json"));
        // Counted before the analytics object is made, because that object writes to the same log.
        var line = Assert.Single(log.Lines);
        Assert.Contains("window settings", line.Message);
        using var analytics = Within(() => new Quadrant.Game.Economy.Analytics.FileAppEventAnalytics(folder.Path, log), kind + " analytics");
        analytics.LogAppEvent("StartGame_CLASSIC");
        // `Flush` returns nothing, so the lambda returns a dummy 0 to fit `Within`.
        Within(() => { analytics.Flush(); return 0; }, kind + " analytics flush");
    }

    public static TheoryData<string, byte[]> UnreadableWindowFiles() => new()
    {
        { "not UTF-8 in a name", [.. Utf8("{\"version\":1,\""), 0xC3, 0x28, .. Utf8("\":1,\"x\":1,\"y\":1,\"width\":500,\"height\":900}")] },
        { "an escaped lone surrogate in a name", Utf8("{\"version\":1,\"\\uDC00x\":1,\"x\":1,\"y\":1,\"width\":500,\"height\":900}") },
        { "not UTF-8 in a value", [.. Utf8("{\"version\":1,\"x\":\""), 0xFF, .. Utf8("\",\"y\":1,\"width\":500,\"height\":900}")] },
        { "one flipped bit", Utf8("{\"version\":1,\"x\":1,\"y\":1,\"width\":500,\"height\":900}").Select((b, i) => i == 3 ? (byte)(b ^ 0x80) : b).ToArray() },
        { "a byte-order mark alone", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(UnreadableWindowFiles))]
    public void Any_unreadable_window_file_is_ignored_with_one_log_line(string what, byte[] content)
    {
        File.WriteAllBytes(folder.File(WindowSettingsFile.FileName), content);
        var log = new MemoryLog();

        Assert.Null(new WindowSettingsFile(folder.Path, log).Load());

        var line = Assert.Single(log.Lines);
        Assert.True(line.Level == LogLevel.Warning, what);
    }

    [Fact]
    public void A_linked_store_file_stays_a_link_its_target_gets_the_new_content_and_keeps_its_mode()
    {
        string[] names = [FilePreferences.FileName, StatisticsFile.FileName];
        foreach (var name in names)
        {
            string target = elsewhere.File("real-" + name);
            File.WriteAllText(target, name == FilePreferences.FileName ? "{\"version\":1,\"entries\":[]}" : "{\"version\":1,\"modes\":{}}");
            // This is mode 0640, unlike the read-only mode given to the statistics target below,
            // so a save that applied one fixed mode to both would be noticed.
            File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);
            File.CreateSymbolicLink(folder.File(name), target);
        }
        // A second level of link, and a read-only mode that the player chose.
        File.Delete(folder.File(StatisticsFile.FileName));
        // The chain is now store file, then "hop", then the real file, so a save that resolved
        // just one level would replace "hop" with a plain file.
        File.CreateSymbolicLink(elsewhere.File("hop"), elsewhere.File("real-" + StatisticsFile.FileName));
        File.CreateSymbolicLink(folder.File(StatisticsFile.FileName), elsewhere.File("hop"));
        // Mode 0444 does not stop a save by rename, which needs write permission on the folder and
        // not on the file. The new file has to be given the old mode again.
        File.SetUnixFileMode(elsewhere.File("real-" + StatisticsFile.FileName), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var log = new MemoryLog();
        var preferences = new FilePreferences(folder.Path, log);
        preferences.SetInt("coinBalance", 140);
        // Each set saves at once, so this second save must still find the link that the first one
        // passed through.
        preferences.SetString("chosenTheme", "theme2");
        new StatisticsFile(folder.Path, log).Record(GameMode.TIMED, 90, default);

        Assert.All(log.Lines, l => Assert.NotEqual(LogLevel.Error, l.Level));
        // `LinkTarget` is null for a plain file, so a rename onto the link itself would show here.
        foreach (var name in names) Assert.NotNull(new FileInfo(folder.File(name)).LinkTarget);
        Assert.NotNull(new FileInfo(elsewhere.File("hop")).LinkTarget);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, File.GetUnixFileMode(elsewhere.File("real-" + FilePreferences.FileName)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(elsewhere.File("real-" + StatisticsFile.FileName)));
        Assert.Equal(140, new FilePreferences(folder.Path, new MemoryLog()).GetInt("coinBalance"));
        Assert.Equal(90, new StatisticsFile(folder.Path, new MemoryLog()).Of(GameMode.TIMED)!.Best);
        // The temporary files were made beside the targets and are all gone.
        Assert.Equal([FilePreferences.FileName, StatisticsFile.FileName], folder.Names());
        // `Names` sorts ordinally, so the expected names must be listed in that order.
        Assert.Equal(["hop", "real-" + FilePreferences.FileName, "real-" + StatisticsFile.FileName], elsewhere.Names());
    }

    [Fact]
    public void A_store_too_large_to_be_read_back_is_not_written_and_the_old_file_stays()
    {
        var problems = new SaveProblems();
        var store = new FilePreferences(folder.Path, new MemoryLog(), problems);
        store.SetInt("coinBalance", 130);
        // Taken after a successful save, so the comparison below shows that the refused save
        // changed no byte.
        byte[] before = File.ReadAllBytes(folder.File(FilePreferences.FileName));

        // The value alone is as many bytes as the limit, so the JSON around it takes the file past
        // the limit.
        store.SetString("huge", new string('x', DurableFile.SizeLimit));

        Assert.Equal(before, File.ReadAllBytes(folder.File(FilePreferences.FileName)));
        Assert.Equal("preferences.json would be too large", problems[0]);
        Assert.Equal(130, new FilePreferences(folder.Path, new MemoryLog()).GetInt("coinBalance"));
    }

    [Fact]
    public void After_the_rename_the_folder_is_flushed()
    {
        // These two checks need no external tool. A folder that does not exist gives false, not an
        // exception.
        Assert.True(FileKinds.FlushFolder(folder.Path));
        Assert.False(FileKinds.FlushFolder(folder.File("missing")));
        if (!File.Exists("/usr/bin/strace")) return;

        // Seen from the system's side: the folder is opened and fsync'd after the rename, for every store.
        string dll = Path.Combine(AppContext.BaseDirectory, "Quadrant.StoreKiller.dll");
        var start = new ProcessStartInfo("/usr/bin/strace") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // `-f` follows child processes and threads too, as the save need not happen on the first
        // thread. The filter keeps the trace to renames, opens and flushes.
        foreach (var a in new[] { "-f", "-e", "trace=rename,renameat,renameat2,openat,fsync", DotnetHost(), "exec", dll, "--set", folder.Path, "coinBalance", "5" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // strace writes its trace to standard error unless told otherwise.
        string trace = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var lines = trace.Split('\n');
        // The closing quote makes the match need a path that ends in the store's name, so a
        // temporary name with a further ending does not count by itself.
        int rename = Array.FindIndex(lines, l => l.Contains("rename", StringComparison.Ordinal) && l.Contains(FilePreferences.FileName + "\"", StringComparison.Ordinal));
        Assert.True(rename >= 0, "no rename in the trace");
        // The search starts at the rename, and the quotes on both sides keep out opens of files
        // inside the folder. When nothing matches the result is -1, which the next check also
        // rejects.
        int open = Array.FindIndex(lines, rename, l => l.Contains("openat", StringComparison.Ordinal) && l.Contains("\"" + folder.Path + "\"", StringComparison.Ordinal));
        Assert.True(open > rename, "the folder was not opened after the rename");
        // A trace line ends in its result, so `openat(...) = 23` gives "23" and the next check
        // looks for `fsync(23)`. Only lines from the open onwards count, because descriptor
        // numbers are reused and an earlier fsync could belong to another file.
        string fd = lines[open][(lines[open].LastIndexOf('=') + 1)..].Trim();
        Assert.Contains(lines.Skip(open), l => l.Contains("fsync(" + fd + ")", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_the_player_may_not_read_is_left_alone_not_overwritten_and_saving_is_off_for_the_run()
    {
        if (!File.Exists("/usr/bin/unshare")) return;
        // Root reads any file whatever its mode, so the store is opened by a helper run as an unprivileged
        // user (a new user namespace), for whom the mode really applies. The folder lets anyone write, so
        // a store that set the file aside or replaced it would be able to.
        byte[] content = Utf8("{\"version\":1,\"entries\":[{\"key\":\"coinBalance\",\"int\":130},{\"key\":\"BestScore_CLASSIC\",\"int\":1390}]}");
        string file = folder.File(FilePreferences.FileName);
        File.WriteAllBytes(file, content);
        File.SetUnixFileMode(file, UnixFileMode.None);
        // 0x1FF is octal 777: read, write and search for everyone.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0x1FF);

        string dll = Path.Combine(AppContext.BaseDirectory, "Quadrant.StoreKiller.dll");
        var start = new ProcessStartInfo("/usr/bin/unshare") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-U", DotnetHost(), "exec", dll, "--set", folder.Path, "coinBalance", "5" }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();

        // Being unable to read the store must not crash the helper: it exits with 0 and reports
        // the problem in its output.
        Assert.True(p.ExitCode == 0, errors);
        Assert.Contains("saves disabled", output);
        Assert.Contains("problem: preferences.json cannot be read (no permission)", output);
        Assert.Contains("cannot be read", errors);
        // A single name means that no ".damaged-" copy and no temporary file was left beside the
        // store.
        Assert.Equal([FilePreferences.FileName], folder.Names());
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(file));
        Assert.Equal(content, File.ReadAllBytes(file));
    }

    /// <summary>
    /// The running process is the dotnet program itself or a separate test host. In the second case
    /// the path comes from DOTNET_HOST_PATH, or else "dotnet" is looked up on the search path.
    /// </summary>
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
