using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// What a held shape tells the player before the drop. Over a board cell where it does not fit, its cells
/// turn red and each gets an outline, so the refusal does not rest on colour alone. While a preview shows,
/// the rows, columns and boxes the drop would complete glow: a layer drawn above the board cells, which
/// keep their own pictures. Nothing here changes a rule: the drop still places exactly on a preview.
/// </summary>
public sealed partial class GamePlay
{
    public static readonly Color RefusedTint = new(1f, 0.42f, 0.42f, 1f);
    public static readonly Color RefusedOutlineColour = new(0.78f, 0.05f, 0.08f, 1f);
    public static readonly Color GlowColour = new(1f, 0.95f, 0.55f, 0.55f);

    /// <summary>The layer above the board cells that the glow images live on (set by the layout).</summary>
    public SceneObject? glowLayer;

    /// <summary>The layer above the held shape that the refusal outlines live on (set by the layout).</summary>
    public SceneObject? refusedLayer;

    /// <summary>The board cells glowing now: those of every line the previewed drop would complete, each once.</summary>
    public readonly List<Block> GlowingCells = new(64);

    /// <summary>True while the held shape is over a board cell where it does not fit.</summary>
    public bool IsRefusedFit { get; private set; }

    private readonly List<Image> glowImages = new(64);
    private readonly List<Image> refusedOutlines = new(9);
    private readonly bool[] glowing = new bool[64];
    private ShapeInfo? tintedShape;

    // The board as the preview, refusal and glow of the held shape were worked out for.
    private long foresightBoard = -1;

    /// <summary>
    /// The board changed under a held shape that has not moved (a bomb came in, lines finished clearing):
    /// its preview, refusal and glow are worked out again for where it is, so none of them is stale.
    /// </summary>
    private void RefreshForesight()
    {
        if (currentShape == null || hittingBlock == null) return;
        if (BoardVersion() == foresightBoard) return;
        ShowRefused(!CanPlaceShape(hittingBlock));
    }

    /// <summary>Changes whenever a cell's content does: every change raises its cell's fill count.</summary>
    private long BoardVersion()
    {
        long sum = 0;
        for (int i = 0; i < blockGrid.Count; i++) sum += blockGrid[i].FillGeneration;
        return sum;
    }

    /// <summary>Shows or hides the refusal look of the held shape; the outlines follow the shape while it moves.</summary>
    private void ShowRefused(bool refused)
    {
        var shape = currentShape;
        if (!refused || shape == null)
        {
            ClearRefused();
            return;
        }
        if (tintedShape != shape)
        {
            ClearRefused();
            tintedShape = shape;
            TintCells(shape, RefusedTint);
        }
        IsRefusedFit = true;
        PlaceRefusedOutlines(shape);
    }

    private void ClearRefused()
    {
        IsRefusedFit = false;
        if (tintedShape != null) TintCells(tintedShape, Color.White);
        tintedShape = null;
        for (int i = 0; i < refusedOutlines.Count; i++) refusedOutlines[i].SceneObject.SetActive(false);
    }

    private static void TintCells(ShapeInfo shape, Color tint)
    {
        var cells = shape.ShapeBlocks;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].block.GetComponent<Image>() is { } image) image.Color = tint;
    }

    private void PlaceRefusedOutlines(ShapeInfo shape)
    {
        if (refusedLayer == null) return;
        var cells = shape.ShapeBlocks;
        var layerScale = refusedLayer.WorldScale;
        for (int i = 0; i < cells.Count; i++)
        {
            if (i == refusedOutlines.Count)
                refusedOutlines.Add(Widgets.Image(refusedLayer, "RefusedOutline", OutlineSprite(), RefusedOutlineColour,
                    0, 0, ShapeTemplate.CellSize + 6, ShapeTemplate.CellSize + 6));
            var o = refusedOutlines[i].SceneObject;
            var cell = cells[i].block;
            o.SetActive(true);
            o.WorldPosition = cell.WorldPosition;
            o.LocalScale = Ratio(cell.WorldScale, layerScale);
        }
        for (int i = cells.Count; i < refusedOutlines.Count; i++) refusedOutlines[i].SceneObject.SetActive(false);
    }

    /// <summary>
    /// Marks the cells of every row, column and 4 × 4 box that would be full with the previewed cells added,
    /// and shows the glow over them. Nothing glows without a preview.
    /// </summary>
    private void ShowGlow()
    {
        ClearGlow();
        if (highlightingBlocks.Count == 0) return;
        var board = GameBoardGenerator.Instance;
        int rows = board.TotalRows, columns = board.TotalColumns;
        if (rows * columns > glowing.Length) return;
        for (int i = 0; i < highlightingBlocks.Count; i++)
        {
            var b = highlightingBlocks[i];
            if (RowWouldBeFull(b.rowID, columns)) MarkRow(b.rowID, columns);
            if (ColumnWouldBeFull(b.columnID, rows)) MarkColumn(b.columnID, rows);
            int top = b.rowID <= 3 ? 0 : 4, left = b.columnID <= 3 ? 0 : 4;
            if (BoxWouldBeFull(top, left)) MarkBox(top, left);
        }
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var cell = blockGrid[i];
            int index = cell.rowID * columns + cell.columnID;
            if (index >= 0 && index < glowing.Length && glowing[index]) GlowingCells.Add(cell);
        }
        if (glowLayer == null) return;
        var layerScale = glowLayer.WorldScale;
        for (int i = 0; i < GlowingCells.Count; i++)
        {
            if (i == glowImages.Count)
                glowImages.Add(Widgets.Image(glowLayer, "Glow", PanelSprite(), GlowColour, 0, 0, ShapeTemplate.CellSize, ShapeTemplate.CellSize));
            var o = glowImages[i].SceneObject;
            var cell = GlowingCells[i].SceneObject;
            o.SetActive(true);
            o.WorldPosition = cell.WorldPosition;
            o.LocalScale = Ratio(cell.WorldScale, layerScale);
        }
    }

    private void ClearGlow()
    {
        GlowingCells.Clear();
        Array.Clear(glowing);
        for (int i = 0; i < glowImages.Count; i++) glowImages[i].SceneObject.SetActive(false);
    }

    private bool WouldBeFilled(int row, int column)
    {
        var b = FindBlock(row, column);
        return b != null && (b.isFilled || highlightingBlocks.Contains(b));
    }

    private bool RowWouldBeFull(int row, int columns)
    {
        for (int c = 0; c < columns; c++)
            if (!WouldBeFilled(row, c)) return false;
        return true;
    }

    private bool ColumnWouldBeFull(int column, int rows)
    {
        for (int r = 0; r < rows; r++)
            if (!WouldBeFilled(r, column)) return false;
        return true;
    }

    private bool BoxWouldBeFull(int top, int left)
    {
        for (int r = top; r < top + 4; r++)
            for (int c = left; c < left + 4; c++)
                if (!WouldBeFilled(r, c)) return false;
        return true;
    }

    private void MarkRow(int row, int columns)
    {
        for (int c = 0; c < columns; c++) glowing[row * columns + c] = true;
    }

    private void MarkColumn(int column, int rows)
    {
        int columns = GameBoardGenerator.Instance.TotalColumns;
        for (int r = 0; r < rows; r++) glowing[r * columns + column] = true;
    }

    private void MarkBox(int top, int left)
    {
        int columns = GameBoardGenerator.Instance.TotalColumns;
        for (int r = top; r < top + 4; r++)
            for (int c = left; c < left + 4; c++) glowing[r * columns + c] = true;
    }

    private Sprite? OutlineSprite() => Screens.UiBuilder.SpriteOf(World, "outline");

    private Sprite? PanelSprite() => Screens.UiBuilder.SpriteOf(World, "panel");

    private static Vector3 Ratio(Vector3 a, Vector3 b) =>
        new(b.X != 0 ? a.X / b.X : 1, b.Y != 0 ? a.Y / b.Y : 1, 1);
}
