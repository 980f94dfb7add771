using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.Replays;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.WentWrong;

/// <summary>
/// The game-over card's way to "Where did it go wrong?": the replay of the game just ended, stopped at the
/// position the coach found, with its move on the board. Without a record of this game to replay (no data
/// folder, a game continued without one), or when no move could have saved it, the popup says it instead.
/// </summary>
public sealed class WentWrongLink : Component
{
    private MistakeFinder? finder;

    public void OnWentWrongButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        var stack = StackManager.Instance;
        var history = CoachGame.Of(World).History;
        finder ??= new MistakeFinder();
        if (RecordOfThisGame() is { } record && finder.Find(history) is { } report)
        {
            stack.replayScreen.GetRequiredComponent<ReplayViewer>().WatchFrom(record, history.FirstMove + report.Position, report.Suggested);
            return;
        }
        stack.wentWrongScreen.Activate();
    }

    /// <summary>The record written when the game on the card ended; none when that game was not recorded.</summary>
    private GameRecord? RecordOfThisGame()
    {
        var record = GameRecords.Of(World).LastFinished;
        if (record == null || record.Mode != GameController.gameMode || record.Seed != GameDeal.Of(World).Seed) return null;
        return record.FinalScore == GameRecords.Of(World).LastEndScore ? record : null;
    }
}
