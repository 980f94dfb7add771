/*
 * Checks that a save cut off at any point leaves either the old or the new content. Each round
 * starts a writer on the same folder, kills it after a random delay and opens the store afresh.
 * `lastCounter` carries over from round to round, so progress kept from earlier rounds is checked
 * as well.
 */
using System.Diagnostics;
using Quadrant.Engine.Platform;
using Quadrant.StoreKiller;

namespace Quadrant.Tests.Engine.Platform;

/// <summary>
/// A child process writes the store in a loop and is killed at random moments; after every kill a new
/// store must open the file cleanly and still hold what the child had finished writing.
/// </summary>
public sealed class PreferencesKillTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_readable_store_that_lost_nothing()
    {
        TestSeed.Run(2718, seed =>
        {
            var random = new Random(seed);
            int lastCounter = 0;
            for (int round = 1; round <= 20; round++)
            {
                string where = $"round {round}, seed {seed}";
                using (var child = StartWriter())
                {
                    // `ReadLine` gives null when the child ends without printing, which counts as
                    // not started. Waiting for "ready" keeps start-up time out of the random
                    // delay.
                    bool started = child.StandardOutput.ReadLine() == "ready";
                    // The upper bound is exclusive, so the delay is 20 to 200 ms.
                    if (started) Thread.Sleep(random.Next(20, 201));
                    if (!started || child.HasExited)
                    {
                        // Its error output can only be read to the end once it has ended.
                        child.WaitForExit();
                        Assert.Fail($"{where}: the writer did not run: {child.StandardError.ReadToEnd()}");
                    }
                    child.Kill();
                    // `Kill` can return before the process is gone, and a writer still alive could
                    // change the folder during the checks.
                    child.WaitForExit();
                }

                var log = new MemoryLog();
                var store = new FilePreferences(folder.Path, log);
                Assert.True(log.Lines.Count == 0, $"{where}: {string.Join(" / ", log.Lines)}");
                // A temporary file left by the kill must be gone once the store has been opened.
                Assert.Equal([FilePreferences.FileName], folder.Names());

                int counter = store.GetInt(Hammer.CounterKey);
                Assert.True(counter > lastCounter, $"{where}: counter {counter} after {lastCounter}");
                string record = store.GetString(Hammer.RecordKey);
                // The record may be one ahead, for a kill between the two saves: with counter 41,
                // the records of 41 and 42 pass, but that of 40 means a lost write.
                Assert.True(record == Hammer.Record(counter) || record == Hammer.Record(counter + 1),
                    $"{where}: the record does not belong to round {counter} or the one after it");
                lastCounter = counter;
            }
        });
    }

    private Process StartWriter()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Quadrant.StoreKiller.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder.Path);
        return Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
    }

    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
