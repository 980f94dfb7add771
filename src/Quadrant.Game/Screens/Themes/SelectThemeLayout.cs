/*
 * Builds the theme popup under the canvas in one pass and returns its screen object. The widgets
 * are made first, then handed to the components that drive them: SelectTheme closes the screen,
 * ThemeButton holds the frame, picture and four sprites, and ThemeNameLabel holds the name's
 * localized text.
 */
using Quadrant.Engine;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Themes;

/// <summary>The theme screen: a big picture of the current theme that moves to the next theme when tapped.</summary>
public static class SelectThemeLayout
{
    public const string Name = "SelectTheme";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 600, 860, "txt-select-theme");
        var select = popup.Screen.AddComponent<SelectTheme>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, select.OnCloseButtonPressed);

        // The pictures are square, so is their frame; the large panel gives it the popup's round corners.
        var frame = UiBuilder.Button(window, "btn-theme-picture", "panel", Color.White, 0, 36, 420, 420);
        frame.GetComponent<Engine.UI.Image>()!.Themed(ThemeTags.ThemePreviewFrame);
        // Starts with no sprite, and at 376 in a 420 frame leaves a 22-unit border on each side.
        var picture = UiBuilder.Image(frame.SceneObject, "Picture", null, Color.White, 0, 0, 376, 376).Themed(ThemeTags.ThemePreview);
        picture.PreserveAspect = true;
        picture.HideWithoutSprite = true;

        var themeButton = frame.SceneObject.AddComponent<ThemeButton>();
        themeButton.btnTheme = frame;
        themeButton.btnThemeImage = picture;
        var world = canvas.World;
        themeButton.firstThemeSprite = UiBuilder.SpriteOf(world, "theme-1");
        themeButton.secondThemeSprite = UiBuilder.SpriteOf(world, "theme-2");
        themeButton.thirdThemeSprite = UiBuilder.SpriteOf(world, "theme-3");
        themeButton.fourthThemeSprite = UiBuilder.SpriteOf(world, "theme-4");

        // The column is tight: the frame ends at 36 - 210 = -174, this label spans -176 to -220,
        // the hint -222 to -282, and the button starts at -286, so resizing one means moving those
        // below.
        var name = UiBuilder.Label(window, "txt-theme-name", "", 32, Color.White, 0, -198, 520, 44, style: Engine.UI.FontStyle.Bold)
            .Themed(ThemeTags.PopupTitle).Localized(ThemeNameLabel.TagFor(""));
        // Localized must have run first, since it adds the LocalizedText fetched here.
        name.SceneObject.AddComponent<ThemeNameLabel>().label = name.SceneObject.GetComponent<Services.Localization.LocalizedText>()!;

        var hint = UiBuilder.Label(window, "txt-theme-hint", "", 26, Color.White, 0, -252, 520, 60).Themed(ThemeTags.PopupText).Localized("txt-theme-hint");
        hint.Wrap = true;
        ScreenWidgets.WideButton(window, "btn-done", 0, -334, 320, 96, "txt-done", select.OnCloseButtonPressed,
            new() { Primary = true, Icon = "icon-check", FontSize = 34 });
        return popup.Screen;
    }
}
