using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Accessibility;

/// <summary>
/// The accessibility page: one row per choice, its name on the left (wrapping onto two lines where a
/// language needs them) and its value button on the right; the two volume sliders last, then "Done".
/// </summary>
public static class AccessibilityLayout
{
    public const string Name = "Accessibility";

    private const float Width = 660, Height = 1160;
    private const float RowHeight = 112, FirstRowY = 390;
    private const float LabelX = -140, LabelWidth = 300, ControlX = 160, ControlWidth = 260;

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, Width, Height, "txt-accessibility");
        var page = popup.Screen.AddComponent<AccessibilityScreen>();
        // Opened from the pause as well as from the settings: drawn above the pause's own layer.
        var layer = popup.Screen.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = Pause.PausedLayout.SortingOrder + 1;
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, page.OnCloseButtonPressed);

        float y = FirstRowY;
        page.txtTextSize = Choice(window, "text-size", y, "txt-text-size", page.OnTextSizePressed);
        page.txtReducedMotion = Choice(window, "reduced-motion", y -= RowHeight, "txt-reduced-motion", page.OnReducedMotionPressed);
        page.txtShapePatterns = Choice(window, "shape-patterns", y -= RowHeight, "txt-shape-patterns", page.OnShapePatternsPressed);
        page.txtTimerPace = Choice(window, "timer-pace", y -= RowHeight, "txt-timer-pace", page.OnTimerPacePressed);
        page.txtTimerSeconds = Choice(window, "timer-seconds", y -= RowHeight, "txt-timer-seconds", page.OnTimerSecondsPressed);
        // The column of values reads at one size, whichever choice is long.
        SideBySide.ShareTextSize([page.txtTextSize, page.txtReducedMotion, page.txtShapePatterns, page.txtTimerPace, page.txtTimerSeconds]);
        page.soundSlider = Slider(window, page, "sound-volume", y -= RowHeight + 8, "txt-sound-volume", page.OnSoundDownPressed, page.OnSoundUpPressed);
        page.musicSlider = Slider(window, page, "music-volume", y -= RowHeight + 8, "txt-music-volume", page.OnMusicDownPressed, page.OnMusicUpPressed);

        ScreenWidgets.WideButton(window, "btn-done", 0, -Height / 2 + 90, 320, 96, "txt-done", page.OnCloseButtonPressed,
            new() { Primary = true, Icon = "icon-check", FontSize = 34 });
        return popup.Screen;
    }

    private static Text RowLabel(SceneObject window, string name, float y, string textTag, float x = LabelX, float width = LabelWidth)
    {
        var label = UiBuilder.Label(window, "txt-" + name, "", 30, Color.White, x, y, width, RowHeight - 12, TextAlign.Left)
            .Themed(ThemeTags.PopupText).Localized(textTag);
        label.Wrap = true;
        return label;
    }

    /// <summary>A row whose value button steps through the choices; returns the button's value text.</summary>
    private static Text Choice(SceneObject window, string name, float y, string textTag, Action onClick)
    {
        RowLabel(window, name, y, textTag);
        var button = UiBuilder.Button(window, "btn-" + name, "button", Color.White, ControlX, y, ControlWidth, 84);
        button.GetComponent<Image>()!.Themed(ThemeTags.SecondaryButton);
        button.AddListener(onClick);
        return UiBuilder.Label(button.SceneObject, "Value", "", 30, Color.White, 0, 0, ControlWidth - 28, 60, style: FontStyle.Bold)
            .Themed(ThemeTags.SecondaryButtonText);
    }

    /// <summary>A row with the name above a bar and a step down and up beside the bar.</summary>
    private static VolumeSlider Slider(SceneObject window, AccessibilityScreen page, string name, float y, string textTag, Action down, Action up)
    {
        RowLabel(window, name, y + 30, textTag, -Width / 2 + 40 + 200, 400);
        var value = UiBuilder.Label(window, "txt-" + name + "-value", "", 28, Color.White, 230, y + 30, 140, 44, TextAlign.Right)
            .Themed(ThemeTags.PopupText);
        float barY = y - 26;
        Step(window, "btn-" + name + "-down", -250, barY, "−", down);
        Step(window, "btn-" + name + "-up", 250, barY, "+", up);
        var track = UiBuilder.Image(window, "slider-" + name, "bar", Color.White, 0, barY, 380, 30, raycast: true).Themed(ThemeTags.GameplayTimerTrack);
        var fill = UiBuilder.Image(track.SceneObject, "Fill", "bar", Color.White, 0, 0, 380, 30, ImageType.Filled).Themed(ThemeTags.PopupAccent);
        // The focus lands on the bar through this button; it draws nothing and the pointer passes it by.
        UiBuilder.Node(track.SceneObject, "btn-" + name + "-slider", 0, 0, 380, 30).AddComponent<Button>();
        var slider = track.SceneObject.AddComponent<VolumeSlider>();
        slider.fill = fill;
        slider.txtValue = value;
        slider.owner = page;
        return slider;
    }

    private static void Step(SceneObject window, string name, float x, float y, string sign, Action onClick)
    {
        var button = UiBuilder.Button(window, name, "circle", Color.White, x, y, 64, 64);
        button.GetComponent<Image>()!.Themed(ThemeTags.ToggleButton);
        UiBuilder.Label(button.SceneObject, "Sign", sign, 40, Color.White, 0, 2, 56, 56, style: FontStyle.Bold).Themed(ThemeTags.ToggleIcon);
        button.AddListener(onClick);
    }
}
