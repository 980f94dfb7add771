using Quadrant.Game.App;

namespace Quadrant.Game.Persistence;

/// <summary>Saves the running game when the application goes to the background, and loads it back.</summary>
public sealed class GameProgressManager : Singleton<GameProgressManager>
{
    public PreviousSessionData? GetPreviousSessionData() => null;

    public void ClearProgress() => World.Preferences.DeleteKey(PreferenceKeys.GameProgress(GameController.gameMode));
}
