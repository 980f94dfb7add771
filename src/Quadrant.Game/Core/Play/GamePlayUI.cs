using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;

namespace Quadrant.Game.Core.Play;

/// <summary>The gameplay screen's alert window and the start of the end-of-game sequence.</summary>
public sealed class GamePlayUI : Singleton<GamePlayUI>
{
    public SceneObject alertWindow = null!;
    public GameOverReason currentGameOverReson;

    public void ShowRescue(GameOverReason reason)
    {
        currentGameOverReson = reason;
        World.Log.Info("game stopped: " + reason);
    }
}
