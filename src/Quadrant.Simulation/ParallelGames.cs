using System.Threading;
using Quadrant.Game.App;

namespace Quadrant.Simulation;

/// <summary>
/// Plays a run's games on several threads. Every game has a world of its own, seeded from the run's seed
/// and the game's number, so a game plays the same whichever thread takes it and however many there are;
/// the results come back in the games' order.
/// </summary>
public static class ParallelGames
{
    /// <summary>The seed of game <paramref name="game"/> (from 0) of a run seeded <paramref name="seed"/>.</summary>
    public static int GameSeed(int seed, int game) => unchecked(seed * 100_003 + game);

    /// <param name="thinkSeconds">The players' think time per move (see <see cref="AutoPlayer"/>).</param>
    /// <param name="gameDone">Called after each game, from the thread that played it.</param>
    /// <param name="kind">Which player chooses the moves.</param>
    /// <param name="stopAtScore">Ends a game once its score reaches this (see <see cref="AutoPlayer"/>).</param>
    public static AutoPlayer.GameResult[] Play(GameMode mode, int games, int seed, int threads, double? thinkSeconds = null, Action? gameDone = null,
        PlayerKind kind = PlayerKind.Greedy, int? stopAtScore = null)
    {
        var results = new AutoPlayer.GameResult[games];
        int next = -1;
        Exception? failure = null;
        void Worker()
        {
            try
            {
                for (int g = Interlocked.Increment(ref next); g < games && Volatile.Read(ref failure) == null; g = Interlocked.Increment(ref next))
                {
                    results[g] = new AutoPlayer(GameSeed(seed, g), thinkSeconds, kind: kind, stopAtScore: stopAtScore).PlayOne(mode);
                    gameDone?.Invoke();
                }
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }

        int count = Math.Clamp(threads, 1, games);
        if (count == 1) Worker();
        else
        {
            var workers = new Thread[count];
            for (int i = 0; i < count; i++)
            {
                workers[i] = new Thread(Worker) { IsBackground = true, Name = "simulate-" + i };
                workers[i].Start();
            }
            foreach (var w in workers) w.Join();
        }
        if (failure != null) throw new InvalidOperationException("a simulated game failed", failure);
        return results;
    }
}
