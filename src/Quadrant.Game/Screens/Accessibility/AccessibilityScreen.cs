using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Services.Accessibility;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.Accessibility;

/// <summary>
/// The accessibility page: each choice is a button that steps to the next value (saved at once), and the
/// two volumes are sliders with a step down and a step up beside them, for keys and pads. It opens from
/// the settings, and during a game from the pause, above it: closing it goes back where it was opened,
/// and what it changes shows at once in the paused game too.
/// </summary>
public sealed class AccessibilityScreen : UIScreen
{
    public Text txtTextSize = null!;
    public Text txtReducedMotion = null!;
    public Text txtShapePatterns = null!;
    public Text txtTimerPace = null!;
    public Text txtTimerSeconds = null!;
    public VolumeSlider soundSlider = null!;
    public VolumeSlider musicSlider = null!;

    /// <summary>True when the page was opened from the settings, which it opens again when it closes.</summary>
    public bool returnsToSettings = true;

    protected override void OnEnabled() => Refresh();

    public void OnTextSizePressed()
    {
        if (!ButtonPress.Accept()) return;
        AccessibilityOptions.SetTextSize(World, AccessibilityOptions.Next(AccessibilityOptions.TextSizes, AccessibilityOptions.TextSize(World)));
        Refresh();
    }

    public void OnReducedMotionPressed()
    {
        if (!ButtonPress.Accept()) return;
        AccessibilityOptions.SetReducedMotion(World, !AccessibilityOptions.ReducedMotion(World));
        Refresh();
    }

    public void OnShapePatternsPressed()
    {
        if (!ButtonPress.Accept()) return;
        AccessibilityOptions.SetShapePatterns(World, !AccessibilityOptions.ShapePatterns(World));
        if (GamePlay.Exists) GamePlay.Instance.ShowPatternChoice();
        Refresh();
    }

    public void OnTimerPacePressed()
    {
        if (!ButtonPress.Accept()) return;
        AccessibilityOptions.SetTimerPace(World, AccessibilityOptions.Next(AccessibilityOptions.TimerPaces, AccessibilityOptions.TimerPace(World)));
        Refresh();
    }

    public void OnTimerSecondsPressed()
    {
        if (!ButtonPress.Accept()) return;
        AccessibilityOptions.SetTimerSeconds(World, !AccessibilityOptions.TimerSeconds(World));
        if (GamePlay.Exists) GamePlay.Instance.timeSlider.ShowSecondsChoice();
        Refresh();
    }

    public void OnSoundDownPressed() => StepSound(-AccessibilityOptions.VolumeStep);
    public void OnSoundUpPressed() => StepSound(AccessibilityOptions.VolumeStep);
    public void OnMusicDownPressed() => StepMusic(-AccessibilityOptions.VolumeStep);
    public void OnMusicUpPressed() => StepMusic(AccessibilityOptions.VolumeStep);

    /// <summary>A slider moved to a new value by the pointer.</summary>
    public void OnSliderMoved(VolumeSlider slider, int percent)
    {
        if (slider == soundSlider) AccessibilityOptions.SetSoundVolume(World, percent);
        else AccessibilityOptions.SetMusicVolume(World, percent);
        AudioManager.Instance.ApplyVolumes();
        Refresh();
    }

    /// <summary>A focused slider stepped down or up by the keys or the pad.</summary>
    public void OnSliderStepped(VolumeSlider slider, int step)
    {
        if (slider == soundSlider) StepSound(step * AccessibilityOptions.VolumeStep);
        else StepMusic(step * AccessibilityOptions.VolumeStep);
    }

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        Close();
    }

    /// <summary>Closes the page for the settings, or for the pause it was opened over.</summary>
    public void Close()
    {
        SceneObject.Deactivate();
        if (returnsToSettings) StackManager.Instance.settingsScreen.Activate();
    }

    private void StepSound(int by)
    {
        if (!ButtonPress.Granted()) return;
        AccessibilityOptions.SetSoundVolume(World, AccessibilityOptions.SoundVolume(World) + by);
        AudioManager.Instance.ApplyVolumes();
        // The click comes after the change, so it is heard at the new volume.
        ButtonPress.Click();
        Refresh();
    }

    private void StepMusic(int by)
    {
        if (!ButtonPress.Accept()) return;
        AccessibilityOptions.SetMusicVolume(World, AccessibilityOptions.MusicVolume(World) + by);
        AudioManager.Instance.ApplyVolumes();
        Refresh();
    }

    /// <summary>Shows every stored value on its button.</summary>
    public void Refresh()
    {
        var w = World;
        txtTextSize.Value = AccessibilityOptions.TextSize(w) + " %";
        txtReducedMotion.Value = OnOff(AccessibilityOptions.ReducedMotion(w));
        txtShapePatterns.Value = OnOff(AccessibilityOptions.ShapePatterns(w));
        int pace = AccessibilityOptions.TimerPace(w);
        txtTimerPace.Value = pace switch
        {
            AccessibilityOptions.NoLimit => Localized("txt-timer-no-limit"),
            150 => "1.5 ×",
            200 => "2 ×",
            _ => "1 ×",
        };
        txtTimerSeconds.Value = OnOff(AccessibilityOptions.TimerSeconds(w));
        soundSlider.Show(AccessibilityOptions.SoundVolume(w));
        musicSlider.Show(AccessibilityOptions.MusicVolume(w));
    }

    private static string OnOff(bool on) => Localized(on ? "txt-on" : "txt-off");

    private static string Localized(string tag) =>
        (LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag(tag) : null) ?? tag;
}
