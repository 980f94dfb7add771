using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.Help;

namespace Quadrant.Game.Core.Play;

/// <summary>The first-time help: the mode's popup once per installation, and the hand tutorial until it is completed.</summary>
public sealed partial class GamePlay
{
    /// <summary>Runs 0.5 s after a game starts: opens the first-time help that is due.</summary>
    // Kept as named: delayed calls find it by this name.
    public void CheckForHelp()
    {
        var mode = GameController.gameMode;
        if (InGameHelp.PopupOf(mode) != null && World.Preferences.GetInt(PreferenceKeys.IsHelpShown(mode)) == 0)
        {
            SceneObject.AddComponent<InGameHelp>().StartHelp();
            return;
        }
        ShowBasicHelp();
    }

    public void ShowBasicHelp()
    {
        if (World.Preferences.GetInt(PreferenceKeys.IsBasicHelpShown) != 0) return;
        var help = GetComponent<InGameHelp>() ?? SceneObject.AddComponent<InGameHelp>();
        help.ShowBasicHelp();
    }

    /// <summary>
    /// The tutorial's name stays among the open screens for the rest of its game, but no longer: a later game
    /// would find it on top of the list and have no back key.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (StackManager.Exists) StackManager.Instance.Pop(InGameHelp.TutorialScreen);
    }

    /// <summary>A help popup has closed: the countdown goes on, and the tutorial follows if it is still due.</summary>
    public void OnHelpPopupClosed()
    {
        if (GameController.gameMode == GameMode.TIMED)
        {
            timeSlider.ResumeTimer();
            GameRecords.Of(World).Add(RecordEventKind.TimerGoes);
        }
        ShowBasicHelp();
    }
}
