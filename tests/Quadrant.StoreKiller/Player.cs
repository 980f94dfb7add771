using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Testing;

namespace Quadrant.StoreKiller;

/// <summary>
/// Plays classic games on a data folder until it is killed, continuing the saved game it finds there.
/// It says what a kill may not lose, one line at a time and only once the game has had time to save it:
/// "game N K" when a game starts (N moves already made: a continued game; K classic games ended so far),
/// "move N" once move N has settled, "over" when a game has ended (nothing is then owed until the next
/// game's first move). A game may end before "over" is said: the statistics then count one more game.
/// </summary>
public static class Player
{
    /// <summary>Longer than any move takes to play out (board check, clearing, refill, availability check).</summary>
    private const double Settle = 1.2;

    public static void Run(string dataFolder, int seed, TextWriter output)
    {
        using var h = GameHarness.Start(new HarnessOptions { DataDir = dataFolder, Seed = seed });
        var random = new Random(seed);
        while (true)
        {
            h.NewGame(GameMode.CLASSIC);
            // The continued game is written again once it has settled.
            h.FastForward(Settle);
            Say(output, "game " + h.Game.MoveCount + " " + GamesEnded(h));
            while (true)
            {
                if (h.RescueOffered)
                {
                    // Declining ends the game through the screens, which live in the harness's world.
                    using var _ = h.World.Enter();
                    h.Game.OnRescueDiscarded();
                }
                if (!h.InGame) break;
                var moves = h.FittingMoves();
                if (moves.Count == 0)
                {
                    h.FastForward(Settle);
                    continue;
                }
                var (container, row, column) = moves[random.Next(moves.Count)];
                if (!h.PlaceShape(container, row, column)) { h.Frames(1); continue; }
                h.FastForward(Settle);
                // Now and then the window loses focus and gets it back, as a player's does.
                if (random.Next(4) == 0)
                {
                    h.SendToBackground();
                    h.BringToForeground();
                }
                if (h.InGame && !h.RescueOffered) Say(output, "move " + h.Game.MoveCount);
            }
            h.Frames(2);
            Say(output, "over");
        }
    }

    private static int GamesEnded(GameHarness h) =>
        GameStatistics.Of(h.World).Of(GameMode.CLASSIC)?.GamesPlayed ?? 0;

    private static void Say(TextWriter output, string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
