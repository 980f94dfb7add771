using System.Diagnostics;
using System.Xml.Linq;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Tests.Engine.Platform;

namespace Quadrant.Tests.Persistence;

/// <summary>
/// A child process plays classic games on one data folder, continuing the saved game each time it starts,
/// and is killed at random moments. A kill may lose the move under way, never the game: after every kill the
/// store must hold the game the child was playing, with at least the moves it had reported as settled.
/// </summary>
public sealed class ContinuedGameKillTests : IDisposable
{
    private const int Rounds = 12;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_game_killed_at_any_moment_after_it_was_continued_is_still_there_with_every_settled_move()
    {
        TestSeed.Run(4711, seed =>
        {
            var random = new Random(seed);
            var lost = new List<string>();
            int continued = 0;
            for (int round = 1; round <= Rounds; round++)
            {
                string where = $"round {round}, seed {seed}";
                var said = new List<string>();
                using (var child = StartPlayer(random.Next()))
                {
                    string? first = child.StandardOutput.ReadLine();
                    if (first == null || child.HasExited)
                    {
                        child.WaitForExit();
                        Assert.Fail($"{where}: the player did not run: {child.StandardError.ReadToEnd()}");
                    }
                    said.Add(first);
                    if (!first.StartsWith("game 0 ", StringComparison.Ordinal)) continued++;
                    Thread.Sleep(random.Next(0, 1500));
                    child.Kill();
                    child.WaitForExit();
                    // Everything it said before it died is in the pipe.
                    while (child.StandardOutput.ReadLine() is { } line) said.Add(line);
                }

                var log = new MemoryLog();
                var store = new FilePreferences(folder.Path, log);
                Assert.True(log.Lines.Count == 0, $"{where}: {string.Join(" / ", log.Lines)}");
                int gamesEnded = new StatisticsFile(folder.Path, log).Of(GameMode.CLASSIC)?.GamesPlayed ?? 0;
                int owed = MovesOwed(said, gamesEnded);
                string key = PreferenceKeys.GameProgress(GameMode.CLASSIC);
                int? stored = store.HasKey(key) && store.GetString(key).Length > 0
                    ? int.Parse(XElement.Parse(store.GetString(key)).Element("MovesCount")!.Value, CultureInfo.InvariantCulture)
                    : null;
                if (owed > 0 && (stored == null || stored < owed))
                    lost.Add($"{where}: the player had settled {owed} moves, the store holds {(stored == null ? "no game" : stored + " moves")}");
            }
            Assert.True(continued > 0, $"no round continued a saved game (seed {seed}): the rounds were too short to play a move");
            Assert.True(lost.Count == 0, $"{lost.Count} of {Rounds} kills lost the game:\n{string.Join("\n", lost)}");
        });
    }

    /// <summary>
    /// The moves the store must hold after the last thing the player said; 0 when nothing is owed: the game
    /// was said to be over, or it ended (the statistics count it) before the player could say so.
    /// </summary>
    private static int MovesOwed(List<string> said, int gamesEnded)
    {
        string last = said[^1];
        if (last == "over") return 0;
        string start = said.FindLast(l => l.StartsWith("game ", StringComparison.Ordinal))!;
        if (gamesEnded > int.Parse(start.Split(' ')[2], CultureInfo.InvariantCulture)) return 0;
        return int.Parse(last.Split(' ')[1], CultureInfo.InvariantCulture);
    }

    private Process StartPlayer(int seed)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Quadrant.StoreKiller.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "exec", dll, "play", folder.Path, seed.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("the player did not start");
    }

    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
