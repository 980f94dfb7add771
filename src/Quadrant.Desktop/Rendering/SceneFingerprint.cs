using System.Runtime.CompilerServices;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// A hash of everything the renderer would put on the screen: for each visible widget in drawing order,
/// its place, opacity, colour, picture or text and how it is laid out. Two equal fingerprints in a row
/// mean the frame would draw the same picture again, so the window can skip it. Walking the widgets is
/// far cheaper than drawing and presenting them.
/// </summary>
public sealed class SceneFingerprint
{
    private readonly DrawList list = new();

    public int Of(World world, int backBufferWidth, int backBufferHeight)
    {
        list.Collect(world);
        var camera = world.Camera;
        var hash = new HashCode();
        hash.Add(backBufferWidth);
        hash.Add(backBufferHeight);
        hash.Add(world.ClassWide<TextScaling>().Factor);
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            hash.Add(RuntimeHelpers.GetHashCode(g));
            hash.Add(item.Alpha);
            hash.Add(g.Color);
            hash.Add(ScreenRect.Of(g.SceneObject, camera));
            hash.Add(g.SceneObject.WorldScale);
            switch (g)
            {
                case Image image:
                    hash.Add(image.Sprite is { } s ? RuntimeHelpers.GetHashCode(s) : 0);
                    hash.Add(image.Type);
                    hash.Add(image.FillAmount);
                    hash.Add(image.PreserveAspect);
                    hash.Add(image.HideWithoutSprite);
                    break;
                case Text text:
                    // A new string with the same characters draws the same, so the characters count; read as
                    // they are kept, so a counting label is not made into a string each frame.
                    hash.Add(string.GetHashCode(text.Chars, StringComparison.Ordinal));
                    hash.Add(text.FontSize);
                    hash.Add(text.Align);
                    hash.Add(text.Style);
                    hash.Add(text.Wrap);
                    hash.Add(text.ShrinkToFit);
                    hash.Add(text.Shadow);
                    hash.Add(text.OutlineColor);
                    break;
            }
        }
        return hash.ToHashCode();
    }
}
