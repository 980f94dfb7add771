using Quadrant.Engine;
using Quadrant.Engine.Physics;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;

namespace Quadrant.Game.Screens.Play;

/// <summary>The two board cell templates: white-box and grey-box cells.</summary>
public static class CellTemplates
{
    public static readonly Template White = new FuncTemplate("EmptyBlock", w => Build(w, Color.White));
    public static readonly Template Grey = new FuncTemplate("EmptyBlockGrey", w => Build(w, Block.GreyBoxTint));

    private static SceneObject Build(World world, Color tint)
    {
        var cell = new SceneObject(world, "Block");
        cell.SetSize(56, 56);
        UiBuilder.AddImage(cell, "cell-empty", tint);
        cell.AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(56, 56);
        cell.AddComponent<Block>();

        var picture = UiBuilder.Node(cell, "Picture", 0, 0, 56, 56);
        var image = UiBuilder.AddImage(picture, null, new Color(1, 1, 1, 0));
        image.HideWithoutSprite = true;

        var counter = UiBuilder.Label(picture, "Counter", "", 26, Color.White, 0, -2, 50, 40, style: FontStyle.Bold);
        counter.Shadow = true;
        counter.SceneObject.SetActive(false);
        return cell;
    }
}
