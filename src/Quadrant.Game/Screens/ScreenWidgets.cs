using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Tweening;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Accessibility;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens;

/// <summary>
/// The game's widget styles, shared by the screen layouts: the modal popup frame with its animations,
/// wide and round buttons, the close button and the sound and music switches. Every widget is themed.
/// </summary>
public static class ScreenWidgets
{
    public const float OpenTime = 0.22f;
    public const float CloseTime = 0.2f;
    public const float FadeTime = 0.2f;

    /// <summary>
    /// A modal screen: a dimming layer over everything below (it also takes the taps), and a rounded window
    /// with a soft shadow and a title. The screen starts hidden.
    /// </summary>
    public static PopupParts Popup(SceneObject canvas, string name, float width, float height, string? titleTag, float y = 0) =>
        Popup(UiBuilder.Fill(canvas, name), width, height, titleTag, y);

    /// <summary>The same modal screen as the root of a screen template, which the screen stack places under the canvas.</summary>
    public static PopupParts Popup(World world, string name, float width, float height, string? titleTag, float y = 0)
    {
        var screen = new SceneObject(world, name);
        screen.Stretch();
        return Popup(screen, width, height, titleTag, y);
    }

    private static PopupParts Popup(SceneObject screen, float width, float height, string? titleTag, float y)
    {

        var dim = UiBuilder.Fill(screen, "BlackLay");
        var dimImage = UiBuilder.AddImage(dim, null, Color.White, raycast: true).Themed(ThemeTags.PopupDim);
        var dimGroup = dim.AddComponent<CanvasGroup>();
        dim.AddComponent<Animator>()
            .AddClip("FadeIn", a =>
            {
                a.World.Tweens.Cancel(a.SceneObject);
                a.World.Tweens.Alpha(dimGroup, 1f, FadeTime);
            })
            .AddClip("FadeOut", a =>
            {
                a.World.Tweens.Cancel(a.SceneObject);
                a.World.Tweens.Alpha(dimGroup, 0f, FadeTime);
            });

        var window = UiBuilder.Node(screen, "Window", 0, y, width, height);
        // The window's shadow stands 14 units out of it all round.
        window.AddComponent<PopupZoom>().Extent = new Vector2(width + 28, height + 28);
        var group = window.AddComponent<CanvasGroup>();
        window.AddComponent<Animator>()
            .AddClip("Open", a =>
            {
                var tweens = a.World.Tweens;
                tweens.Cancel(a.SceneObject);
                // Without motion the window only fades in, at its full size.
                bool still = AccessibilityOptions.ReducedMotion(a.World);
                float rest = PopupZoom.Of(a.SceneObject);
                a.SceneObject.LocalScale = new Vector3((still ? 1f : 0.85f) * rest);
                group.Alpha = 0;
                if (!still) tweens.Scale(a.SceneObject, rest, OpenTime).SetEase(Ease.OutBack);
                tweens.Alpha(group, 1f, OpenTime * 0.75f);
            })
            .AddClip("Close", a =>
            {
                var tweens = a.World.Tweens;
                tweens.Cancel(a.SceneObject);
                if (!AccessibilityOptions.ReducedMotion(a.World)) tweens.Scale(a.SceneObject, 0.92f * PopupZoom.Of(a.SceneObject), CloseTime);
                tweens.Alpha(group, 0f, CloseTime);
            });
        // The shadow's solid middle stays under the panel, so only its soft edge shows around it.
        UiBuilder.Image(window, "Shadow", "shadow", Color.White, 0, -10, width + 28, height + 28).Themed(ThemeTags.PopupShadow);
        UiBuilder.Image(window, "Panel", "panel", Color.White, 0, 0, width, height, raycast: true).Themed(ThemeTags.PopupPanel);
        if (titleTag != null)
            UiBuilder.Label(window, "Title", "", 46, Color.White, 0, height / 2 - 74, width - 190, 70, style: FontStyle.Bold)
                .Themed(ThemeTags.PopupTitle).Localized(titleTag);

        var animation = screen.AddComponent<PopupAnimation>();
        animation.BlackLayImage = dimImage;
        animation.WindowContent = window;
        screen.SetActive(false);
        return new PopupParts(screen, window, animation);
    }

    /// <summary>The round close button in the window's top right corner.</summary>
    public static Button CloseButton(SceneObject window, Action onClick)
    {
        var size = window.Size;
        var button = UiBuilder.Button(window, "btn-close", "circle", Color.White, size.X / 2 - 58, size.Y / 2 - 58, 72, 72);
        button.GetComponent<Image>()!.Themed(ThemeTags.CloseButton);
        UiBuilder.Icon(button.SceneObject, "icon-close", Color.White, 34).Themed(ThemeTags.CloseButtonIcon);
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A wide button: its face, an optional icon at the left, and a bold label.</summary>
    public static Button WideButton(SceneObject parent, string name, float x, float y, float width, float height,
        string textTag, Action? onClick, WideButtonStyle style)
    {
        bool primary = style.Primary;
        string? icon = style.Icon;
        float fontSize = style.FontSize;
        string face = primary ? ThemeTags.PrimaryButton : ThemeTags.SecondaryButton;
        string content = primary ? ThemeTags.PrimaryButtonText : ThemeTags.SecondaryButtonText;
        var button = UiBuilder.Button(parent, name, "button", Color.White, x, y, width, height);
        button.GetComponent<Image>()!.Themed(face);
        // The label keeps clear of the rounded ends, which are as round as the button is tall.
        float textX = 0, textWidth = width - Math.Min(48, height * 0.4f);
        if (icon != null)
        {
            // The label takes the room right of the icon, so long words shrink less.
            float iconSize = height * 0.44f, iconX = -width / 2 + height * 0.52f;
            UiBuilder.Icon(button.SceneObject, icon, Color.White, iconSize, iconX).Themed(content);
            float left = iconX + iconSize / 2 + 10, right = width / 2 - 22;
            textX = (left + right) / 2;
            textWidth = right - left;
        }
        UiBuilder.Label(button.SceneObject, "Label", "", fontSize, Color.White, textX, 0, textWidth, height * 0.7f, style: FontStyle.Bold)
            .Themed(content).Localized(textTag);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button with a soft shadow below it (the shadow is its sibling, so it stays put while pressed).</summary>
    public static Button RoundButton(SceneObject parent, string name, float x, float y, float size, string icon,
        string faceTag, string iconTag, Action? onClick)
    {
        // A round button casts a round shadow: a disc a little larger, just below it.
        UiBuilder.Image(parent, "Shadow", "circle", Color.White, x, y - 5, size + 4, size + 4).Themed(ThemeTags.ButtonShadow);
        var button = UiBuilder.Button(parent, name, "circle", Color.White, x, y, size, size);
        button.GetComponent<Image>()!.Themed(faceTag);
        UiBuilder.Icon(button.SceneObject, icon, Color.White, size * 0.48f).Themed(iconTag);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>The sound and music switches side by side, optionally with their labels below.</summary>
    public static void SoundSwitches(SceneObject parent, float y, float spacing, float size, bool labels)
    {
        var sound = RoundButton(parent, "btn-sound", -spacing / 2, y, size, "icon-sound-on", ThemeTags.ToggleButton, ThemeTags.ToggleIcon, null);
        var soundSwitch = sound.SceneObject.AddComponent<SoundButton>();
        soundSwitch.btnSound = sound;
        soundSwitch.btnSoundImage = sound.SceneObject.Find("Icon")!.GetRequiredComponent<Image>();
        soundSwitch.soundOnSprite = UiBuilder.SpriteOf(parent.World, "icon-sound-on");
        soundSwitch.soundOffSprite = UiBuilder.SpriteOf(parent.World, "icon-sound-off");

        var music = RoundButton(parent, "btn-music", spacing / 2, y, size, "icon-music-on", ThemeTags.ToggleButton, ThemeTags.ToggleIcon, null);
        var musicSwitch = music.SceneObject.AddComponent<MusicButton>();
        musicSwitch.btnMusic = music;
        musicSwitch.btnMusicImage = music.SceneObject.Find("Icon")!.GetRequiredComponent<Image>();
        musicSwitch.musicOnSprite = UiBuilder.SpriteOf(parent.World, "icon-music-on");
        musicSwitch.musicOffSprite = UiBuilder.SpriteOf(parent.World, "icon-music-off");

        if (!labels) return;
        float labelY = y - size / 2 - 30;
        UiBuilder.Label(parent, "txt-sound", "", 26, Color.White, -spacing / 2, labelY, spacing - 20, 40).Themed(ThemeTags.PopupText).Localized("txt-sound");
        UiBuilder.Label(parent, "txt-music", "", 26, Color.White, spacing / 2, labelY, spacing - 20, 40).Themed(ThemeTags.PopupText).Localized("txt-music");
    }
}
