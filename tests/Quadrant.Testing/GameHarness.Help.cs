using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens.Help;

namespace Quadrant.Testing;

/// <summary>The first-time help: its flags, the mode popups and the hand tutorial over the gameplay screen.</summary>
public sealed partial class GameHarness
{
    /// <summary>The hand tutorial overlay on the gameplay screen, or none.</summary>
    public SceneObject? TutorialOverlay
    {
        get
        {
            using var _ = World.Enter();
            var screen = Game.SceneObject.Find(InGameHelp.TutorialScreen);
            return screen is { IsDestroyed: false } ? screen : null;
        }
    }

    /// <summary>The hand of the tutorial, or none while there is no tutorial.</summary>
    public SceneObject? Hand => TutorialOverlay?.GetComponent<HelpClassic>()?.handImage;

    /// <summary>Presses "Got it" on the open help popup and waits until it has closed.</summary>
    public void CloseHelpPopup(string popup)
    {
        TapOn(popup, "btn-got-it");
        WaitForInput();
    }

    private void MarkHelpSeen()
    {
        // Only the modes that have a help of their own have a key: the store holds nothing the game would not write.
        foreach (var mode in PreferenceKeys.HelpModes)
        {
            var key = PreferenceKeys.IsHelpShown(mode);
            if (!Preferences.HasKey(key)) Preferences.SetInt(key, 1);
        }
        if (!Preferences.HasKey(PreferenceKeys.IsBasicHelpShown)) Preferences.SetInt(PreferenceKeys.IsBasicHelpShown, 1);
    }
}
