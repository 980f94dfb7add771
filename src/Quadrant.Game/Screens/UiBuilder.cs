using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens;

/// <summary>
/// Builds the widgets that screen layouts are made of. Positions and sizes are in canvas units
/// (the 720 × 1280 reference), relative to the parent's centre, y up.
/// </summary>
public static class UiBuilder
{
    public static SceneObject Node(SceneObject parent, string name, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        var o = new SceneObject(parent.World, name, parent);
        o.SetSize(w, h);
        o.LocalPosition = new Vector3(x, y, 0);
        return o;
    }

    /// <summary>A node that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = new SceneObject(parent.World, name, parent);
        o.Stretch();
        return o;
    }

    public static Image Image(SceneObject parent, string name, string? sprite, Color color,
        float x, float y, float w, float h, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var o = Node(parent, name, x, y, w, h);
        return AddImage(o, sprite, color, type, raycast);
    }

    public static Image AddImage(SceneObject o, string? sprite, Color color, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = sprite != null ? SpriteOf(o.World, sprite) : null;
        img.Color = color;
        img.Type = img.Sprite is { Border.Left: > 0 } && type == ImageType.Simple ? ImageType.Sliced : type;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(SceneObject parent, string name, string text, float size, Color color,
        float x, float y, float w, float h, TextAlign align = TextAlign.Center, FontStyle style = FontStyle.Regular)
    {
        var o = Node(parent, name, x, y, w, h);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Align = align;
        t.Style = style;
        return t;
    }

    /// <summary>A button whose own image is its face; content (icons, labels) goes under it.</summary>
    public static Button Button(SceneObject parent, string name, string? sprite, Color color, float x, float y, float w, float h)
    {
        var img = Image(parent, name, sprite, color, x, y, w, h, raycast: true);
        return img.SceneObject.AddComponent<Button>();
    }

    /// <summary>An icon centred on its parent, sized as a share of the parent's height.</summary>
    public static Image Icon(SceneObject parent, string sprite, Color color, float size, float x = 0, float y = 0)
    {
        var img = Image(parent, "Icon", sprite, color, x, y, size, size);
        img.PreserveAspect = true;
        return img;
    }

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

    /// <summary>Shows the text of the language tag <paramref name="textTag"/> in the current language.</summary>
    public static Text Localized(this Text text, string textTag)
    {
        text.SceneObject.AddComponent<LocalizedText>().txtTag = textTag;
        return text;
    }

    public static Sprite? SpriteOf(World world, string name) => world.Resources.LoadSprite("Sprites/" + name);
}
