using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Services.Accessibility;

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

    // The pictures the cells were built with, before any theme: a shape used again goes back to them.
    private readonly List<(Image Image, Sprite? Sprite)> builtSprites = [];

    public void CreateBlockList()
    {
        ShapeBlocks = [];
        builtSprites.Clear();
        var (useTheme, themed) = ThemedSprite();
        AddCells(SceneObject, useTheme, themed);
    }

    /// <summary>
    /// For a shape taken from the pool into a container: the cells show the picture of the theme chosen
    /// now, as a new shape's do when it lists its cells.
    /// </summary>
    public void ApplyTheme()
    {
        var (useTheme, themed) = ThemedSprite();
        for (int i = 0; i < builtSprites.Count; i++) builtSprites[i].Image.Sprite = useTheme ? themed : CellPatterns.Look(World, builtSprites[i].Sprite);
        if (firstBlock != null) blockImage = firstBlock.block.GetComponent<Image>()?.Sprite;
    }

    private (bool UseTheme, Sprite? Themed) ThemedSprite()
    {
        string theme = Block.ChosenTheme(World);
        Sprite? themed = theme switch
        {
            "theme3" => GamePlay.Instance.theme3Sprite,
            "theme4" => GamePlay.Instance.theme4Sprite,
            _ => null,
        };
        return (theme is "theme3" or "theme4", themed);
    }

    private void AddCells(SceneObject parent, bool useTheme, Sprite? themed)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i];
            if (o.IsDestroyed || !o.ActiveSelf) continue;
            if (o.GetComponent<Image>() is { } image)
            {
                builtSprites.Add((image, image.Sprite));
                image.Sprite = useTheme ? themed : CellPatterns.Look(World, image.Sprite);
            }
            var parts = o.Name.Split('-');
            if (parts.Length == 3)
                ShapeBlocks.Add(new ShapeBlock(o, Extentions.TryParseInt(parts[1], 0), Extentions.TryParseInt(parts[2], 0)));
            AddCells(o, useTheme, themed);
        }
    }
}
