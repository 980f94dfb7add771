using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Core.Play;

/// <summary>The gameplay screen's alert window, its pause button and the start of the end-of-game sequence.</summary>
public sealed class GamePlayUI : Singleton<GamePlayUI>
{
    public SceneObject alertWindow = null!;
    public GameOverReason currentGameOverReson;

    public void ShowRescue(GameOverReason reason)
    {
        currentGameOverReson = reason;
        World.Log.Info("game stopped: " + reason);
    }

    /// <summary>
    /// Shows the pause screen as it is: not through the screen stack, so it is not listed as open and does
    /// not animate in (the back key then opens it once more, on top).
    /// </summary>
    public void OnPauseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.pauseSceen.SetActive(true);
        World.AppEvents.LogAppEvent("ShowInterstitial_Pause_Start");
    }
}
