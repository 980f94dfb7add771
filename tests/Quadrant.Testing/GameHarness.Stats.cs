using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.Statistics;

namespace Quadrant.Testing;

/// <summary>The statistics: the store of the running game, its file, recording a finished game, and the screen.</summary>
public sealed partial class GameHarness
{
    public StatisticsFile Statistics => Current(() => GameStatistics.Of(World));

    public string StatisticsPath => Path.Combine(DataDir, StatisticsFile.FileName);

    /// <summary>Ends a game the way the game's end does: records it with what the board on screen has cleared.</summary>
    public void RecordGameEnd(GameMode mode, int score)
    {
        using var _ = World.Enter();
        GameStatistics.RecordGameEnd(World, mode, score);
    }

    public StatisticsScreen StatisticsScreen => Screen(StatisticsLayout.Name).GetRequiredComponent<StatisticsScreen>();
}
