using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens;

/// <summary>
/// Builds the widgets that screen layouts are made of: the engine's <see cref="Widgets"/> with the game's
/// sprites named as in its art folder, its theme colours and its languages. Positions and sizes are in canvas
/// units (the 720 × 1280 reference), relative to the parent's centre, y up.
/// </summary>
public static class UiBuilder
{
    public static SceneObject Node(SceneObject parent, string name, float x = 0, float y = 0, float w = 0, float h = 0) =>
        Widgets.Node(parent, name, x, y, w, h);

    /// <summary>A node that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name) => Widgets.Fill(parent, name);

    public static Image Image(SceneObject parent, string name, string? sprite, Color color,
        float x, float y, float w, float h, ImageType type = ImageType.Simple, bool raycast = false) =>
        Widgets.Image(parent, name, SpriteOrNone(parent.World, sprite), color, x, y, w, h, type, raycast);

    public static Image AddImage(SceneObject o, string? sprite, Color color, ImageType type = ImageType.Simple, bool raycast = false) =>
        Widgets.AddImage(o, SpriteOrNone(o.World, sprite), color, type, raycast);

    public static Text Label(SceneObject parent, string name, string text, float size, Color color,
        float x, float y, float w, float h, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Regular) =>
        Widgets.Label(parent, name, text, size, color, x, y, w, h, align, style);

    /// <summary>A button whose own image is its face; content (icons, labels) goes under it.</summary>
    public static Button Button(SceneObject parent, string name, string? sprite, Color color, float x, float y, float w, float h) =>
        Widgets.Button(parent, name, SpriteOrNone(parent.World, sprite), color, x, y, w, h);

    /// <summary>An icon centred on its parent, sized as a share of the parent's height.</summary>
    public static Image Icon(SceneObject parent, string sprite, Color color, float size, float x = 0, float y = 0) =>
        Widgets.Icon(parent, SpriteOf(parent.World, sprite), color, size, x, y);

    /// <summary>Gives the image its colour from the current theme's <paramref name="themeTag"/>.</summary>
    public static Image Themed(this Image image, string themeTag)
    {
        image.SceneObject.AddComponent<UIImageColor>().UIColorTag = themeTag;
        return image;
    }

    /// <summary>Gives the text its colour from the current theme's <paramref name="themeTag"/>.</summary>
    public static Text Themed(this Text text, string themeTag)
    {
        text.SceneObject.AddComponent<UIFontColor>().UIColorTag = themeTag;
        return text;
    }

    /// <summary>Draws the text with an outline in the current theme's <paramref name="themeTag"/>.</summary>
    public static Text Outlined(this Text text, string themeTag)
    {
        text.SceneObject.AddComponent<UIOutlineColor>().UIColorTag = themeTag;
        return text;
    }

    /// <summary>Shows the text of the language tag <paramref name="textTag"/> in the current language.</summary>
    public static Text Localized(this Text text, string textTag)
    {
        text.SceneObject.AddComponent<LocalizedText>().txtTag = textTag;
        return text;
    }

    public static Sprite? SpriteOf(World world, string name) => world.Resources.LoadSprite("Sprites/" + name);

    private static Sprite? SpriteOrNone(World world, string? name) => name != null ? SpriteOf(world, name) : null;
}
