using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>
/// Builds the plain widgets user interfaces are made of: nodes, images, labels and buttons. Positions and
/// sizes are in canvas units, relative to the parent's centre, y up. It knows nothing of a game's own pictures,
/// colours or texts: a game's builder adds those on top.
/// </summary>
public static class Widgets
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

    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color color,
        float x, float y, float w, float h, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var o = Node(parent, name, x, y, w, h);
        return AddImage(o, sprite, color, type, raycast);
    }

    /// <summary>An image on an existing node; a sprite with a border is drawn sliced unless another type is asked for.</summary>
    public static Image AddImage(SceneObject o, Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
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
    public static Button Button(SceneObject parent, string name, Sprite? sprite, Color color, float x, float y, float w, float h)
    {
        var img = Image(parent, name, sprite, color, x, y, w, h, raycast: true);
        return img.SceneObject.AddComponent<Button>();
    }

    /// <summary>An icon of <paramref name="size"/> canvas units on its parent, keeping the sprite's proportions.</summary>
    public static Image Icon(SceneObject parent, Sprite? sprite, Color color, float size, float x = 0, float y = 0)
    {
        var img = Image(parent, "Icon", sprite, color, x, y, size, size);
        img.PreserveAspect = true;
        return img;
    }
}
