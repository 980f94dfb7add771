using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Controls;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// Picking a shape up, previewing where it would go, and dropping it. The held shape is drawn where the
/// pointer is in the same frame, one world unit above it so the finger does not hide it (or under it, by
/// the player's choice). Pressing, dragging and releasing places it; a click without a drag picks it up
/// instead, and the next click lets it go.
/// </summary>
public sealed partial class GamePlay : IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The sorting order a held shape is lifted to: above the board and the other containers.</summary>
    public const int HeldShapeSortingOrder = 10;

    private const float ReturnTime = 0.5f;

    // Each drop hands its own cells to the board check that runs 0.1 s later, so a shape picked up,
    // dragged or dropped meanwhile cannot change what that check sees.
    private readonly Queue<List<Block>> placedCells = new();
    private readonly Stack<List<Block>> spareCellLists = new();
    private bool heldByKeyboard;
    private bool liftedOverride;
    private int liftedOrder;
    // The board cell under the first cell of the shape in the preview shown: where a drop puts it.
    private int previewRow, previewColumn;

    public void OnPointerDown(PointerEventData e)
    {
        // A shape picked up by a click is let go by the next one: on the board it lands, anywhere else it goes back.
        if (heldByClick)
        {
            MoveHeldShape(PointerPoint(e.Position), preview: true);
            Drop();
            return;
        }
        var element = e.PressHit;
        if (element == null || !PickUp(element)) return;
        MoveHeldShape(PointerPoint(e.Position), preview: false);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (HeldByPointer) MoveHeldShape(PointerPoint(e.Position), preview: false);
    }

    public void OnDrag(PointerEventData e)
    {
        if (HeldByPointer) MoveHeldShape(PointerPoint(e.Position), preview: true);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!HeldByPointer || heldByClick) return;
        // Released where it was pressed (no drag): a click, so the shape stays in hand and follows the pointer.
        if (!e.Dragging)
        {
            HoldByClick(e.Position);
            return;
        }
        Drop();
    }

    /// <summary>Lets go of the held shape as a release after a drag does: placed when a preview shows, otherwise back home.</summary>
    public void ReleaseHeldShape() => Drop();

    /// <summary>The shape in the player's hand, if any (the window's latency log reads where it is drawn).</summary>
    public SceneObject? HeldShape => currentShape?.SceneObject;

    private bool HeldByPointer => currentShape != null && !heldByKeyboard;

    /// <summary>
    /// Takes the shape on this object into the hand (a held shape is put back first): full size, lifted
    /// above everything, with the select sound. False when the object is no shape that can be held.
    /// </summary>
    private bool PickUp(SceneObject element)
    {
        var shape = element.GetComponent<ShapeInfo>();
        // A shape that has not listed its cells yet (its first frame) cannot be held.
        if (shape == null || element.ChildCount == 0 || shape.firstBlock == null) return false;
        if (currentShape != null) PutBack();

        currentShape = shape;
        heldByKeyboard = false;
        heldByClick = false;
        ReadForgivingDrops();
        World.Tweens.Cancel(element);
        element.LocalScale = new Vector3(GameBoardGenerator.Instance.BlockSize);
        // The touch or key that ends the tutorial picks the shape up as well; the tutorial lets go of the shape first.
        if (isHelpOnScreen) GetComponent<InGameHelp>()?.StopHelp();
        Lift(shape, true);
        AudioManager.Instance.PlaySound(blockSelectSound);
        GameRecords.Of(World).Add(RecordEventKind.PickUp, ContainerOf(shape));
        return true;
    }

    /// <summary>
    /// Puts the held shape at a world point and, when asked, previews it where its first cell lies: over a
    /// board cell the preview shows if the shape fits there; over a gap only with forgiving drops on; off the board none.
    /// </summary>
    private void MoveHeldShape(Vector3 world, bool preview)
    {
        var shape = currentShape!;
        shape.SceneObject.WorldPosition = world;
        if (!preview) return;
        var anchor = shape.firstBlock!.block.WorldPosition;
        var hit = World.Physics.Raycast(new Vector2(anchor.X, anchor.Y));
        if (hit != null)
        {
            hittingBlock = hit.SceneObject;
            ShowRefused(!CanPlaceShape(hit.SceneObject));
        }
        else if (ForgivingCell(anchor) is { } near)
        {
            hittingBlock = near.SceneObject;
            ShowRefused(!CanPlaceShape(near.SceneObject));
        }
        else
        {
            StopHighlighting();
            ShowRefused(false);
        }
    }

    /// <summary>Lets go of the held shape: placed exactly when a preview shows, otherwise it flies back to its container.</summary>
    private void Drop()
    {
        var shape = currentShape;
        if (shape == null) return;
        bool byKeys = heldByKeyboard;
        heldByKeyboard = false;
        heldByClick = false;
        ShowRefused(false);
        // The board can change under a preview (a bomb comes in): a preview over a cell filled since does not place.
        if (highlightingBlocks.Count > 0 && !PreviewStillEmpty()) StopHighlighting();
        if (highlightingBlocks.Count > 0)
        {
            GameRecords.Of(World).Add(RecordEventKind.Move, ContainerOf(shape), shape.ShapeID, previewRow, previewColumn);
            SetImageToPlacingBlocks();
            LastDropByKeys = byKeys || droppedWithoutPointer;
            LastDropPoint = MiddleOf(highlightingBlocks);
            var placed = spareCellLists.Count > 0 ? spareCellLists.Pop() : new List<Block>(9);
            placed.AddRange(highlightingBlocks);
            placedCells.Enqueue(placed);
            highlightingBlocks.Clear();
            ClearGlow();
            hittingBlock = null;
            // Lowered and put back into the pool for a later refill; the shape leaves its container at once.
            Lift(shape, false);
            BlockShapeSpawner.Instance.RecycleShape(shape);
            currentShape = null;
            MoveCount++;
            Invoke(nameof(CheckBoardStatus), 0.1f);
        }
        else
        {
            var o = shape.SceneObject;
            if (Services.Accessibility.AccessibilityOptions.ReducedMotion(World))
            {
                // Without motion the shape is back in its container at once.
                World.Tweens.Cancel(o);
                o.LocalPosition = Vector3.Zero;
                o.LocalScale = new Vector3(BlockShapeSpawner.RestingScale);
            }
            else
            {
                World.Tweens.MoveLocal(o, Vector3.Zero, ReturnTime);
                World.Tweens.Scale(o, BlockShapeSpawner.RestingScale, ReturnTime);
            }
            Lift(shape, false);
            currentShape = null;
            AudioManager.Instance.PlaySound(blockNotPlacedSound);
        }
    }

    /// <summary>True when the latest placed shape was dropped with the keys, a pad or by a replay: its "+N" shows over the shape, not at the pointer.</summary>
    public bool LastDropByKeys { get; private set; }

    /// <summary>The world point in the middle of the cells the latest drop filled.</summary>
    public Vector3 LastDropPoint { get; private set; }

    private static Vector3 MiddleOf(List<Block> cells)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < cells.Count; i++) sum += cells[i].SceneObject.WorldPosition;
        return cells.Count > 0 ? sum / cells.Count : sum;
    }

    private bool PreviewStillEmpty()
    {
        for (int i = 0; i < highlightingBlocks.Count; i++)
            if (highlightingBlocks[i].isFilled) return false;
        return true;
    }

    /// <summary>Returns the held shape to its container as a release off the board does.</summary>
    private void PutBack()
    {
        StopHighlighting();
        Drop();
    }

    /// <summary>Previews the held shape with its anchor over the given board cell; false when it does not fit there.</summary>
    public bool CanPlaceShape(SceneObject currentHittingBlock)
    {
        var shape = currentShape;
        var hit = currentHittingBlock.GetComponent<Block>();
        ClearPreview();
        foresightBoard = BoardVersion();
        if (shape == null || hit == null) return false;
        if (!Footprint(shape, hit.rowID, hit.columnID, highlightingBlocks)) return false;
        previewRow = hit.rowID;
        previewColumn = hit.columnID;
        SetHighLightImage();
        ShowGlow();
        return true;
    }

    /// <summary>
    /// The board cells the shape would fill with its first cell over (row, column), each once, in the order
    /// of its cells; empty and false when one of them lies beyond the board or is filled (bombs included).
    /// </summary>
    private bool Footprint(ShapeInfo shape, int row, int column, List<Block> into)
    {
        into.Clear();
        var cells = shape.ShapeBlocks;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            var target = FindBlock(row + c.rowID + shape.startOffsetX, column + c.columnID - shape.startOffsetY);
            if (target == null || target.isFilled)
            {
                into.Clear();
                return false;
            }
            if (!into.Contains(target)) into.Add(target);
        }
        return true;
    }

    public void SetHighLightImage()
    {
        var sprite = currentShape?.blockImage;
        for (int i = 0; i < highlightingBlocks.Count; i++) highlightingBlocks[i].SetHighlightImage(sprite);
    }

    public void StopHighlighting()
    {
        ClearPreview();
        hittingBlock = null;
    }

    public void SetImageToPlacingBlocks()
    {
        var shape = currentShape!;
        for (int i = 0; i < highlightingBlocks.Count; i++) highlightingBlocks[i].SetBlockImage(shape.blockImage, shape.ShapeID);
        AudioManager.Instance.PlaySound(blockPlaceSound);
    }

    /// <summary>The place of the container that holds the shape, left to right; -1 when it is in none.</summary>
    private static int ContainerOf(ShapeInfo shape)
    {
        var containers = BlockShapeSpawner.Instance.ShapeContainers;
        var parent = shape.SceneObject.Parent;
        for (int i = 0; i < containers.Length; i++)
            if (containers[i] == parent) return i;
        return -1;
    }

    // The board's rows and columns, as the board generator lays them out.
    private const int BoardSide = 8;

    /// <summary>
    /// The board cell at (row, column), looked for first where the board lists it (row by row),
    /// then through the whole grid; none outside the board.
    /// </summary>
    public Block? FindBlock(int row, int column)
    {
        // The board lists its cells row by row, so a cell is usually where its place says: looked at first.
        int at = row * BoardSide + column;
        if ((uint)row < BoardSide && (uint)column < BoardSide && at < blockGrid.Count)
        {
            var guess = blockGrid[at];
            if (guess.rowID == row && guess.columnID == column) return guess;
        }
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var b = blockGrid[i];
            if (b.rowID == row && b.columnID == column) return b;
        }
        return null;
    }

    private void ClearPreview()
    {
        for (int i = 0; i < highlightingBlocks.Count; i++) highlightingBlocks[i].StopHighlighting();
        highlightingBlocks.Clear();
        ClearGlow();
    }

    /// <summary>
    /// Where the held shape goes for a pointer at this screen point: one world unit above it, or, when the
    /// player chose so, with its first cell right under the pointer.
    /// </summary>
    private Vector3 PointerPoint(Vector2 screen)
    {
        var p = World.Camera.ScreenToWorld(screen);
        if (currentShape is { firstBlock: { } first } shape && ControlSettings.Instance.HeldUnderPointer)
        {
            var anchorOffset = first.block.WorldPosition - shape.SceneObject.WorldPosition;
            return new Vector3(p.X - anchorOffset.X, p.Y - anchorOffset.Y, 0);
        }
        return new Vector3(p.X, p.Y + 1, 0);
    }

    /// <summary>Shows the shadow and draws the shape above everything while held; puts both back when let go.</summary>
    private void Lift(ShapeInfo shape, bool held)
    {
        if (!World.InstantDecoration) shape.SceneObject.Find(ShapeTemplate.ShadowName)?.SetActive(held);
        var canvas = shape.GetComponent<Canvas>();
        if (canvas == null) return;
        if (held)
        {
            liftedOverride = canvas.OverrideSorting;
            liftedOrder = canvas.SortingOrder;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = HeldShapeSortingOrder;
        }
        else
        {
            canvas.OverrideSorting = liftedOverride;
            canvas.SortingOrder = liftedOrder;
        }
    }

    /// <summary>The cells of the oldest drop whose board check has not run yet (empty when there is none).</summary>
    private List<Block> TakePlacedCells() =>
        placedCells.Count > 0 ? placedCells.Dequeue() : spareCellLists.Count > 0 ? spareCellLists.Pop() : new List<Block>();

    private void ReturnPlacedCells(List<Block> cells)
    {
        cells.Clear();
        spareCellLists.Push(cells);
    }
}
