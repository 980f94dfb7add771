using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Persistence;

/// <summary>The statistics of the running game: one file per world, read on first use from the data folder of the run.</summary>
public static class GameStatistics
{
    private sealed class Shared { public StatisticsFile? File; }

    public static StatisticsFile Of(World world)
    {
        var shared = world.ClassWide<Shared>();
        return shared.File ??= new StatisticsFile(QuadrantGame.OptionsOf(world).DataFolder, world.Log, world.SaveProblems);
    }

    /// <summary>
    /// Records a finished game of the mode with its final score and what the board checks of the game
    /// on screen cleared, then writes the file. The cleared counts are taken: a second call for the same
    /// game adds no rows, columns or boxes twice. A game played with hints is counted apart, in the
    /// preferences, and stays out of the mode's record: its best, average and chart are of unassisted games.
    /// </summary>
    public static void RecordGameEnd(World world, GameMode mode, int score, bool withoutLimit = false)
    {
        var cleared = default(ClearCounts);
        if (world.FindObjectOfType<GamePlay>() is { } play)
        {
            cleared = play.clearedThisGame;
            play.clearedThisGame = default;
        }
        if (CoachGame.Of(world).Assisted)
        {
            string key = PreferenceKeys.AssistedGames(mode);
            world.Preferences.SetInt(key, world.Preferences.GetInt(key, 0) + 1);
            return;
        }
        Of(world).Record(mode, score, cleared, withoutLimit);
    }
}
