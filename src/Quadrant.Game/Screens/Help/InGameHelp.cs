using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// The first-time help of one game, added to the gameplay object when help is due: the mode's popup,
/// then the hand tutorial over the gameplay screen until the player touches a shape.
/// </summary>
public sealed class InGameHelp : Component
{
    public const string TutorialScreen = "Help-Classic";
    public const string ClassicPopup = "Help-Classic-Mode";
    public const string TimedPopup = "Help-TimeMode";
    public const string BlastPopup = "Help-Bomb-Mode";
    public const string AdvancePopup = "Help-Advance-Mode";

    /// <summary>The hand tutorial overlay while it exists.</summary>
    public SceneObject? helpObject;

    /// <summary>The help popup of a mode; none for challenge, which has no popup of its own.</summary>
    public static string? PopupOf(GameMode mode) => mode switch
    {
        GameMode.CLASSIC => ClassicPopup,
        GameMode.TIMED => TimedPopup,
        GameMode.BLAST => BlastPopup,
        GameMode.ADVANCE => AdvancePopup,
        _ => null,
    };

    /// <summary>Opens the current mode's popup and marks it shown; the tutorial waits until it closes.</summary>
    // Kept as named: delayed calls find it by this name.
    public void StartHelp()
    {
        var mode = GameController.gameMode;
        var popup = PopupOf(mode);
        if (popup == null)
        {
            ShowBasicHelp();
            return;
        }
        // The countdown stands still while the player reads.
        if (mode == GameMode.TIMED)
        {
            GamePlay.Instance.timeSlider.PauseTimer();
            GameRecords.Of(World).Add(RecordEventKind.TimerHeld);
        }
        StackManager.Instance.SpawnUIScreen(popup);
        World.Preferences.SetInt(PreferenceKeys.IsHelpShown(mode), 1);
    }

    /// <summary>Lays the tutorial overlay over the whole gameplay screen, above the board and the shapes.</summary>
    public void ShowBasicHelp()
    {
        helpObject = StackManager.Instance.SpawnUIScreen(TutorialScreen);
        if (helpObject == null) return;
        helpObject.SetParent(SceneObject, false);
        helpObject.LocalScale = Vector3.One;
        helpObject.SizeDelta = Vector2.Zero;
        helpObject.AnchoredPosition = Vector2.Zero;
        helpObject.LocalPosition = helpObject.LocalPosition with { Z = 0 };
        GamePlay.Instance.isHelpOnScreen = true;
        helpObject.SetActive(true);
    }

    /// <summary>
    /// The game stopped (time, bomb or no move) while the tutorial showed: it goes away without counting
    /// as done, so it comes back in the next game and never covers the rescue or game-over screens.
    /// </summary>
    public void Dismiss()
    {
        if (helpObject.IsAlive())
        {
            helpObject.GetComponent<HelpClassic>()?.ReleaseShape();
            Destroy(helpObject);
        }
        helpObject = null;
        GamePlay.Instance.isHelpOnScreen = false;
        Destroy(this);
    }

    /// <summary>The player touched a shape: the tutorial is done. Its name stays among the open screens.</summary>
    public void StopHelp()
    {
        if (helpObject.IsAlive() && helpObject.Name.Contains(TutorialScreen, StringComparison.Ordinal))
        {
            helpObject.GetComponent<HelpClassic>()?.ReleaseShape();
            Destroy(helpObject);
            World.Preferences.SetInt(PreferenceKeys.IsBasicHelpShown, 1);
        }
        helpObject = null;
        GamePlay.Instance.isHelpOnScreen = false;
        Destroy(this);
    }
}
