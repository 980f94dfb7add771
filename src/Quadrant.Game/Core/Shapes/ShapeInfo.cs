using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Core.Shapes;

/// <summary>
/// The root of a shape on screen. When the shape starts it lists its cells: every active object below the
/// root whose name reads word-row-column (e.g. "Cell-1-2") is a cell, in hierarchy order; the first one is
/// the anchor whose picture the placed cells take.
/// </summary>
public sealed class ShapeInfo : Component
{
    public int ShapeID;
    public ShapeBlock? firstBlock;
    public Sprite? blockImage;
    public int startOffsetX;
    public int startOffsetY;
    public List<ShapeBlock> ShapeBlocks = [];

    protected override void OnStart()
    {
        CreateBlockList();
        if (ShapeBlocks.Count == 0) return;
        firstBlock = ShapeBlocks[0];
        blockImage = firstBlock.block.GetComponent<Image>()?.Sprite;
        startOffsetX = firstBlock.rowID;
        startOffsetY = firstBlock.columnID;
    }

    public void CreateBlockList()
    {
        ShapeBlocks = [];
        string theme = Block.ChosenTheme(World);
        Sprite? themed = theme switch
        {
            "theme3" => GamePlay.Instance.theme3Sprite,
            "theme4" => GamePlay.Instance.theme4Sprite,
            _ => null,
        };
        bool useTheme = theme is "theme3" or "theme4";
        AddCells(SceneObject, useTheme, themed);
    }

    private void AddCells(SceneObject parent, bool useTheme, Sprite? themed)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i];
            if (o.IsDestroyed || !o.ActiveSelf) continue;
            if (useTheme && o.GetComponent<Image>() is { } image) image.Sprite = themed;
            var parts = o.Name.Split('-');
            if (parts.Length == 3)
                ShapeBlocks.Add(new ShapeBlock(o, Extentions.TryParseInt(parts[1], 0), Extentions.TryParseInt(parts[2], 0)));
            AddCells(o, useTheme, themed);
        }
    }
}
