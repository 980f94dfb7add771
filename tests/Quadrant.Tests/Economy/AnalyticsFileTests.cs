/*
 * Drives the two analytics writers against a temporary data folder and reads back the JSON lines
 * they leave in its analytics subfolder, one file for app events and one for design events. The
 * tests cover the form of a line, appending across runs, a folder that cannot be created, and
 * rotation at the size limit. Files are read only after a flush or a dispose, since events are
 * promised on disk only then. A shared MemoryLog shows whether a writer complained.
 */
using System.Text.Json;
using Quadrant.Engine.Platform;
using Quadrant.Game.Economy.Analytics;

namespace Quadrant.Tests.Economy;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quadrant-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    private string AppFile => Path.Combine(dataFolder, "analytics", "app-events.jsonl");
    private string DesignFile => Path.Combine(dataFolder, "analytics", "design-events.jsonl");

    public void Dispose()
    {
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    /// <summary>
    /// Parsing each line by itself makes a torn or merged line fail the test. The clone detaches
    /// the element from its JsonDocument, so it stays usable without keeping hold of the document.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_event_is_a_json_line_with_its_time_value_and_parameters_once_flushed_or_closed(bool close)
    {
        var before = DateTime.UtcNow;
        var app = new FileAppEventAnalytics(dataFolder, log);
        var design = new FileDesignEventAnalytics(dataFolder, log);
        bool initialised = false;

        // ActivateApp is called from the completion callback, so AppActivated has to be the first
        // line, and it carries the locale passed to Initialize.
        app.Initialize("en_US", () => { initialised = true; app.ActivateApp(); });
        app.LogAppEvent("StartGame_CLASSIC");
        app.LogAppEvent("BestScore", 800, new Dictionary<string, object> { ["Score"] = 800, ["GameMode"] = "CLASSIC" });
        design.Initialize();
        design.SendDesignEvent("StartGame");
        // Either way of finishing must put the events on disk; the flushed writers stay open while
        // their files are read below.
        if (close) { app.Dispose(); design.Dispose(); }
        else { app.Flush(); design.Flush(); }
        var after = DateTime.UtcNow;

        Assert.True(initialised);
        var appLines = Lines(AppFile);
        var designLines = Lines(DesignFile);
        Assert.Equal(["AppActivated", "StartGame_CLASSIC", "BestScore"], appLines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("en_US", appLines[0].GetProperty("parameters").GetProperty("locale").GetString());
        // An event logged without a value or parameters still has both properties: value is null
        // and parameters is an empty object, so a reader finds the same shape on each line.
        Assert.Equal(JsonValueKind.Null, appLines[1].GetProperty("value").ValueKind);
        Assert.Empty(appLines[1].GetProperty("parameters").EnumerateObject());
        var best = appLines[2];
        Assert.Equal(800f, best.GetProperty("value").GetSingle());
        Assert.Equal(800, best.GetProperty("parameters").GetProperty("Score").GetInt32());
        Assert.Equal("CLASSIC", best.GetProperty("parameters").GetProperty("GameMode").GetString());

        var startGame = Assert.Single(designLines);
        Assert.Equal("StartGame", startGame.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Null, startGame.GetProperty("value").ValueKind);

        foreach (var line in appLines.Append(startGame))
        {
            var text = line.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", text);
            var time = line.GetProperty("time").GetDateTime().ToUniversalTime();
            // A minute of slack on both sides checks that the time is the current UTC time without
            // depending on how finely it is written.
            Assert.InRange(time, before.AddMinutes(-1), after.AddMinutes(1));
        }

        if (!close) { app.Dispose(); design.Dispose(); }
        // Checked after both variants have disposed their writers, so a warning raised while
        // closing would be caught as well.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_later_run_adds_to_the_lines_of_the_earlier_ones()
    {
        // Disposing the first writer before the second opens the same file stands for one run of
        // the game ending before the next begins.
        using (var first = new FileAppEventAnalytics(dataFolder, log)) first.LogAppEvent("StartGame_CLASSIC");
        using (var second = new FileAppEventAnalytics(dataFolder, log)) second.LogAppEvent("StartGame_TIMED");

        Assert.Equal(["StartGame_CLASSIC", "StartGame_TIMED"], Lines(AppFile).Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_per_file_and_the_events_are_dropped()
    {
        Directory.CreateDirectory(dataFolder);
        // A plain file already holds the name of the analytics folder, so the folder cannot be
        // created and neither writer can open its file.
        File.WriteAllText(Path.Combine(dataFolder, "analytics"), "a file where the folder should be");
        var app = new FileAppEventAnalytics(dataFolder, log);
        var design = new FileDesignEventAnalytics(dataFolder, log);

        app.Initialize("en_US", app.ActivateApp);
        // Three rounds of logging and flushing give each writer repeated chances to fail, yet two
        // warnings in total are expected, one naming each file. No call may throw.
        for (int i = 0; i < 3; i++)
        {
            app.LogAppEvent("BestScore", i, new Dictionary<string, object> { ["Score"] = i });
            design.SendDesignEvent("StartGame");
            app.Flush();
            design.Flush();
        }
        app.Dispose();
        design.Dispose();

        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Single(log.Lines, l => l.Message.Contains("app-events.jsonl"));
        Assert.Single(log.Lines, l => l.Message.Contains("design-events.jsonl"));
    }

    [Fact]
    public void Each_file_rotates_at_1_MiB_keeping_three_older_files_of_whole_lines()
    {
        // The padding makes each line a little over 900 bytes, so 4800 events are more than the
        // current file and three older ones can hold at 1 MiB each.
        var parameters = new Dictionary<string, object> { ["padding"] = new string('p', 900) };
        int sent = 0;
        using (var app = new FileAppEventAnalytics(dataFolder, log))
        {
            // About 4.5 MiB of events: the file fills four times over.
            for (; sent < 4800; sent++)
            {
                app.LogAppEvent("Event" + sent, sent, parameters);
                if (sent % 500 == 0) app.Flush();
            }
        }

        Assert.Empty(log.Lines);
        var files = new[] { AppFile, AppFile + ".1", AppFile + ".2", AppFile + ".3" };
        Assert.All(files, f => Assert.True(File.Exists(f), f));
        Assert.False(File.Exists(AppFile + ".4"));
        // No file may be empty or exceed the limit, so rotation has to happen before the line that
        // would overflow, not after it.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, AnalyticsEventFile.RotateAt));
        // Oldest first, the kept lines are whole and follow on from each other; the newest ends with the last event.
        var names = files.Reverse().SelectMany(Lines).Select(e => e.GetProperty("name").GetString()!).ToList();
        // Skipping the five letters of "Event" leaves the number: "Event700" gives 700. The oldest
        // kept number depends on line length, so it is read from the file rather than fixed here.
        int first = int.Parse(names[0][5..], System.Globalization.CultureInfo.InvariantCulture);
        // After the loop sent is 4800, so the names must run from the oldest kept number to
        // Event4799 with no gap, repeat or change of order across the four files.
        Assert.Equal(Enumerable.Range(first, sent - first).Select(n => "Event" + n), names);
        Assert.True(first > 0, "nothing was dropped: the files did not rotate");
    }

    [Fact]
    public void A_file_already_past_1_MiB_is_set_aside_when_the_game_starts()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(AppFile)!);
        // Each line is 74 bytes, so 20000 of them make 1,480,000 bytes, past the 1,048,576 of 1
        // MiB.
        var old = string.Concat(Enumerable.Repeat("{\"time\":\"2026-01-01T00:00:00Z\",\"name\":\"Old\",\"value\":null,\"parameters\":{}}\n", 20000));
        File.WriteAllText(AppFile, old);
        Assert.True(new FileInfo(AppFile).Length > AnalyticsEventFile.RotateAt);

        using (var app = new FileAppEventAnalytics(dataFolder, log)) app.LogAppEvent("New");

        // The oversized file is moved whole, not cut or split, and the new event starts a fresh
        // file.
        Assert.Equal(old, File.ReadAllText(AppFile + ".1"));
        Assert.Equal(["New"], Lines(AppFile).Select(e => e.GetProperty("name").GetString()));
    }
}
