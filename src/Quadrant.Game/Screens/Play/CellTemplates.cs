using Quadrant.Engine;
using Quadrant.Engine.Physics;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Play;

/// <summary>The two board cell templates: white-box and grey-box cells.</summary>
public static class CellTemplates
{
    public static readonly Template White = new FuncTemplate("EmptyBlock", w => Build(w, Color.White, ThemeTags.GameplayCell));
    public static readonly Template Grey = new FuncTemplate("EmptyBlockGrey", w => Build(w, Block.GreyBoxTint, ThemeTags.GameplayCellGrey));

    private static SceneObject Build(World world, Color tint, string themeTag)
    {
        var cell = new SceneObject(world, "Block");
        cell.SetSize(56, 56);
        // The theme tints the empty cell; the tint given here is the light theme's, shown before a theme loads.
        var background = UiBuilder.AddImage(cell, "cell-empty", tint);
        background.SceneObject.AddComponent<CellTint>().UIColorTag = themeTag;
        cell.AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(56, 56);
        cell.AddComponent<Block>();

        var picture = UiBuilder.Node(cell, "Picture", 0, 0, 56, 56);
        var image = UiBuilder.AddImage(picture, null, new Color(1, 1, 1, 0));
        image.HideWithoutSprite = true;

        var counter = UiBuilder.Label(picture, "Counter", "", 26, Color.White, 0, -2, 50, 40, style: FontStyle.Bold);
        counter.Shadow = true;
        // The number reads over the bomb and over a preview drawn on it.
        counter.OutlineColor = new Color(0.05f, 0.05f, 0.08f, 0.85f);
        counter.SceneObject.SetActive(false);
        return cell;
    }
}
