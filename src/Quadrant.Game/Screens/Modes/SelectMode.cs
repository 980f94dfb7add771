using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Modes;

/// <summary>The mode selection: one button per offered mode; choosing one starts (or continues) a game of it.</summary>
public sealed class SelectMode : UIScreen
{
    /// <summary>The container of the mode buttons.</summary>
    public SceneObject mainContent = null!;

    public override void init() => SetUpModeSelection();

    /// <summary>The name of a mode's button, or none for a value that is not a mode.</summary>
    public static string? ButtonNameOf(GameMode mode) => mode switch
    {
        GameMode.CLASSIC => "btn-classic",
        GameMode.TIMED => "btn-timed",
        GameMode.BLAST => "btn-blast",
        GameMode.ADVANCE => "btn-advance",
        GameMode.CHALLENGE => "btn-challenge",
        _ => null,
    };

    /// <summary>Shows the buttons of the active modes and hides the others; modes without an entry keep their state.</summary>
    public void SetUpModeSelection()
    {
        foreach (var info in GameInfo.Instance.gameModesInfo)
        {
            if (ButtonNameOf(info.gameMode) is not { } name) continue;
            mainContent.Find(name)?.SetActive(info.isActive);
        }
    }

    public void OnClassicButtonPressed() => StartGame(GameMode.CLASSIC);
    public void OnTimedButtonPressed() => StartGame(GameMode.TIMED);
    public void OnBlastButtonPressed() => StartGame(GameMode.BLAST);
    public void OnAdvanceButtonPressed() => StartGame(GameMode.ADVANCE);
    public void OnChallengeButtonPressed() => StartGame(GameMode.CHALLENGE);

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    private void StartGame(GameMode mode)
    {
        if (!ButtonPress.Accept()) return;
        GameController.gameMode = mode;
        var stack = StackManager.Instance;
        stack.ActivateGamePlay();
        stack.mainMenu.Deactivate();
        SceneObject.Deactivate();
    }
}
