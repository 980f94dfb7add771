using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Controls;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Controls;

/// <summary>
/// The Controls page: one row per game action (its name, then its two key buttons), a line for messages,
/// the switch for where a mouse-held shape sits, and "Reset to defaults" at the bottom.
/// </summary>
public static class ControlsLayout
{
    public const string Name = "Controls";
    public const float Width = 660, Height = 1120;
    private const float FirstRowY = 390, RowStep = 62, KeyWidth = 172, KeyHeight = 54;
    // Keys wide enough for "Backspace" at the readable size in the smallest window.
    private static readonly float[] KeyX = [62, 238];

    /// <summary>The key button of an action's slot, e.g. "btn-key-MoveUp-0".</summary>
    public static string KeyButtonName(ControlAction action, int slot) => "btn-key-" + action + "-" + slot;

    public const string MessageName = "txt-controls-message";
    public const string HeldButtonName = "btn-held-position";
    public const string ResetButtonName = "btn-controls-reset";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, Width, Height, "txt-controls");
        var screen = popup.Screen.AddComponent<ControlsScreen>();
        // Opened from the pause as well as from the settings: drawn above the pause's own layer.
        var layer = popup.Screen.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = Pause.PausedLayout.SortingOrder + 1;
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, screen.OnCloseButtonPressed);

        var actions = KeyBindings.Actions;
        for (int a = 0; a < actions.Length; a++)
        {
            var action = actions[a];
            float y = FirstRowY - a * RowStep;
            UiBuilder.Label(window, "txt-action-" + action, "", 26, Color.White, -175, y, 270, KeyHeight, TextAlign.Left)
                .Themed(ThemeTags.PopupText).Localized(ControlsScreen.ActionTag(action));
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                int slot = s;
                var button = UiBuilder.Button(window, KeyButtonName(action, s), "button", Color.White, KeyX[s], y, KeyWidth, KeyHeight);
                button.GetComponent<Image>()!.Themed(ThemeTags.SecondaryButton);
                screen.keyLabels[a, s] = UiBuilder.Label(button.SceneObject, "Label", "", 26, Color.White, 0, 0, KeyWidth - 10, KeyHeight * 0.8f, style: FontStyle.Bold)
                    .Themed(ThemeTags.SecondaryButtonText);
                button.AddListener(() => screen.OnKeyButtonPressed(action, slot));
            }
        }

        // The grid of keys reads at one size: "Backspace" does not leave its row smaller than "Enter".
        var keyLabels = new List<Text>();
        foreach (var label in screen.keyLabels) keyLabels.Add(label);
        SideBySide.ShareTextSize(keyLabels);

        float below = FirstRowY - actions.Length * RowStep;
        var message = UiBuilder.Label(window, MessageName, "", 24, Color.White, 0, below - 20, Width - 80, 64).Themed(ThemeTags.PopupText);
        message.Wrap = true;
        screen.message = message;

        var held = ScreenWidgets.WideButton(window, HeldButtonName, 0, below - 110, Width - 100, 80, ControlsScreen.HeldAboveTag, screen.OnHeldButtonPressed,
            new() { FontSize = 28 });
        screen.heldLabel = held.SceneObject.Find("Label")!.GetRequiredComponent<Text>();
        // Forgiving drops: a shape let go over the gap between cells lands on the nearest cell where it fits.
        var forgiving = Options.ForgivingDropsSwitch.Build(window, 0, below - 210, Width - 100, 64);
        SideBySide.ShareTextSize(held, forgiving.SceneObject.GetRequiredComponent<Button>());
        ScreenWidgets.WideButton(window, ResetButtonName, 0, -Height / 2 + 90, 440, 84, "txt-controls-reset", screen.OnResetButtonPressed,
            new() { Primary = true, FontSize = 30 });
        return popup.Screen;
    }
}
