using System.Globalization;
using System.Numerics;
using System.Text;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Core.Shapes;

/// <summary>
/// The shape supply of a game: which list it draws from, the shuffled bag the shapes come out of, and the
/// containers below the board. A container holds a shape when it has a child; that child is its shape.
/// </summary>
public sealed class BlockShapeSpawner : Singleton<BlockShapeSpawner>
{
    public const float RestingScale = 0.6f;
    private const float SlideTime = 0.3f;
    private static readonly Vector3 SlideInFrom = new(800, 0, 0);

    public bool keepFilledAlways;
    public ShapeBlockList? shapeBlockList;
    public ShapeBlockList? shapeBlockList_Plus;
    public ShapeBlockList? ActiveShapeBlockModule;
    public SceneObject[] ShapeContainers = [];
    public List<int>? shapeBlockProbabilityPool;
    public int shapeBlockPoolCount = 1;

    private readonly Queue<SceneObject> emptyContainers = new();
    private readonly List<ShapeInfo> oneShape = new(1);

    // Has its own creation handler: the slot is filled by the accessor only.
    protected override void OnCreated() =>
        ActiveShapeBlockModule = GameController.gameMode is GameMode.ADVANCE or GameMode.CHALLENGE ? shapeBlockList_Plus : shapeBlockList;

    protected override void OnStart()
    {
        if (GameController.gameMode.HasBombs()) keepFilledAlways = true;
        Invoke(nameof(SetupPreviousSessionShapes), 0.2f);
        // Due together and run in this order: the first bag exists before the first fill.
        Invoke(nameof(createShapeBlockProbabilityList), 0.5f);
        Invoke(nameof(FillShapeContainer), 0.5f);
    }

    // Kept as named: delayed calls find it by this name.
    public void FillShapeContainer()
    {
        ReorderShapes();
        if (keepFilledAlways)
        {
            foreach (var container in ShapeContainers)
                if (container.ChildCount == 0) AddRandomShapeToContainer(container);
        }
        else
        {
            bool allEmpty = true;
            foreach (var container in ShapeContainers) allEmpty &= container.ChildCount == 0;
            if (allEmpty)
                foreach (var container in ShapeContainers) AddRandomShapeToContainer(container);
        }
        Invoke(nameof(CheckOnBoardShapeStatus), 0.2f);
    }

    /// <summary>Moves the shapes into the first containers, keeping their order; each slides to its new place.</summary>
    public void ReorderShapes()
    {
        emptyContainers.Clear();
        foreach (var container in ShapeContainers)
        {
            if (container.ChildCount == 0)
            {
                emptyContainers.Enqueue(container);
                continue;
            }
            if (emptyContainers.Count == 0) continue;
            var shape = container.GetChild(0);
            var target = emptyContainers.Dequeue();
            shape.SetParent(target, true);
            // The colour goes with the shape: the check after this refill looks at it again; the container left behind is empty.
            SetNoRoom(target, IsNoRoom(container));
            SetNoRoom(container, false);
            // A shape in the player's hand changes container but stays under the finger.
            if (GamePlay.Instance.currentShape?.SceneObject != shape)
            {
                World.Tweens.Cancel(shape);
                if (Services.Accessibility.AccessibilityOptions.ReducedMotion(World))
                {
                    shape.LocalPosition = Vector3.Zero;
                    shape.LocalScale = new Vector3(RestingScale);
                }
                else
                {
                    World.Tweens.MoveLocal(shape, Vector3.Zero, SlideTime);
                    World.Tweens.Scale(shape, RestingScale, SlideTime);
                }
            }
            emptyContainers.Enqueue(container);
        }
    }

    public void AddRandomShapeToContainer(SceneObject container)
    {
        if (shapeBlockProbabilityPool == null || shapeBlockProbabilityPool.Count == 0) createShapeBlockProbabilityList();
        var pool = shapeBlockProbabilityPool!;
        if (pool.Count == 0)
        {
            World.Log.Error("the shape list gives no shape to draw");
            return;
        }
        int id = pool[0];
        pool.RemoveAt(0);
        CreateShapeWithID(container, id);
    }

    /// <summary>Puts a new copy of the shape into the container, sliding in from the right; the bag is left alone.</summary>
    public void CreateShapeWithID(SceneObject container, int shapeID)
    {
        var entry = FindEntry(shapeID);
        if (entry == null)
        {
            World.Log.Warning($"no shape {shapeID} in the shape list in use");
            return;
        }
        var shape = ShapePool.Of(World).Take(entry.shapeBlock, container) ?? World.Instantiate(entry.shapeBlock, container);
        shape.LocalScale = new Vector3(RestingScale);
        // Without motion the new shape is simply there.
        if (Services.Accessibility.AccessibilityOptions.ReducedMotion(World)) shape.LocalPosition = Vector3.Zero;
        else
        {
            shape.LocalPosition = SlideInFrom;
            World.Tweens.MoveLocal(shape, Vector3.Zero, SlideTime);
        }
    }

    // Kept as named: delayed calls find it by this name.
    public void createShapeBlockProbabilityList()
    {
        shapeBlockProbabilityPool = [];
        if (ActiveShapeBlockModule != null)
            foreach (var entry in ActiveShapeBlockModule.ShapeBlocks)
                AddShapeInProbabilityPool(entry.BlockID, entry.spawnProbability);
        shapeBlockProbabilityPool.Shuffle();
    }

    public void AddShapeInProbabilityPool(int blockID, int probability)
    {
        shapeBlockProbabilityPool ??= [];
        int copies = shapeBlockPoolCount * probability;
        for (int i = 0; i < copies; i++) shapeBlockProbabilityPool.Add(blockID);
    }

    /// <summary>
    /// Darkens each container whose shape fits nowhere and gives a container whose shape fits again its theme
    /// colour back; when no shape on offer fits, the game is stuck. It decides only on a settled board: while
    /// a drop waits for its board check or lines are breaking it does nothing, and the refill that settles
    /// the board schedules the next check. A check that finds every container empty (the last shape was
    /// placed just after a refill) decides nothing either: the next board check refills and looks again.
    /// </summary>
    // Kept as named: delayed calls find it by this name.
    public void CheckOnBoardShapeStatus()
    {
        var game = GamePlay.Instance;
        if (game.IsBoardSettling) return;
        int unplaceable = 0, offered = 0;
        for (int i = 0; i < ShapeContainers.Length; i++)
        {
            var container = ShapeContainers[i];
            var shapeObject = OfferedShape(container);
            if (shapeObject == null)
            {
                SetNoRoom(container, false);
                continue;
            }
            oneShape.Clear();
            if (shapeObject.GetComponent<ShapeInfo>() is { } shape) oneShape.Add(shape);
            bool fits = game.CanExistingBlocksPlaced(oneShape) || oneShape.Count == 0;
            offered++;
            if (!fits) unplaceable++;
            SetNoRoom(container, !fits);
        }
        oneShape.Clear();
        if (offered > 0 && unplaceable == offered) game.OnUnableToPlaceShape();
    }

    /// <summary>A refill (or the restore of a saved game's shapes) is still to come.</summary>
    public bool HasRefillPending => IsInvoking(nameof(FillShapeContainer)) || IsInvoking(nameof(SetupPreviousSessionShapes));

    /// <summary>A look at whether the shapes on offer still fit is still to come.</summary>
    public bool HasCheckPending => IsInvoking(nameof(CheckOnBoardShapeStatus));

    /// <summary>The shape the container offers: its child, unless that was dropped and leaves at the end of the frame.</summary>
    public static SceneObject? OfferedShape(SceneObject container)
    {
        if (container.ChildCount == 0) return null;
        var shape = container.GetChild(0);
        return shape.IsLeavingAtEndOfFrame ? null : shape;
    }

    /// <summary>
    /// Black behind a shape that fits nowhere; otherwise the theme's container colour. A container is black
    /// only while its shape has no room: an empty one, or one whose shape fits again, takes the theme colour
    /// (a theme without that colour leaves it as it is), and a theme change keeps a black one black.
    /// </summary>
    private static void SetNoRoom(SceneObject container, bool noRoom)
    {
        container.GetComponent<NoRoomMark>()?.Show(noRoom);
        var image = container.GetComponent<Image>();
        if (image == null) return;
        var themed = container.GetComponent<UIImageColor>();
        if (themed != null) themed.OverrideColor = noRoom ? Color.Black : null;
        if (noRoom) image.Color = Color.Black;
        else if (image.Color == Color.Black && UIThemeManager.Instance.TryGetColor(ThemeTags.GameplayShapeBg, out var colour))
            image.Color = colour;
    }

    /// <summary>Whether the container is darkened for a shape with no room.</summary>
    private static bool IsNoRoom(SceneObject container) => container.GetComponent<Image>()?.Color == Color.Black;

    /// <summary>Puts the shapes of a restored game back into their containers.</summary>
    // Kept as named: delayed calls find it by this name.
    public void SetupPreviousSessionShapes()
    {
        var saved = GameBoardGenerator.Instance.previousSessionData;
        if (saved == null) return;
        var parts = saved.shapeInfo.Split(',');
        var ids = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!Extentions.TryReadInt(parts[i], out ids[i])) return;
        for (int i = 0; i < ids.Length && i < ShapeContainers.Length; i++)
            if (ids[i] >= 0 && FindEntry(ids[i]) != null) CreateShapeWithID(ShapeContainers[i], ids[i]);
    }

    /// <summary>The shape in each container for a saved game, "-1" for an empty one, joined with ",".</summary>
    public string GetAllOnBoardShapeNames()
    {
        var text = new StringBuilder();
        for (int i = 0; i < ShapeContainers.Length; i++)
        {
            if (i > 0) text.Append(',');
            var container = ShapeContainers[i];
            var shape = container.ChildCount > 0 ? container.GetChild(0).GetComponent<ShapeInfo>() : null;
            text.Append((shape?.ShapeID ?? -1).ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>Takes a placed shape off the screen into the pool, where the next refill that offers it finds it.</summary>
    public void RecycleShape(ShapeInfo shape)
    {
        var entry = FindEntry(shape.ShapeID);
        if (entry == null) World.Destroy(shape.SceneObject);
        else ShapePool.Of(World).Return(entry.shapeBlock, shape);
    }

    /// <summary>The first entry of the list in use with that identifier, or none.</summary>
    public ShapeBlockSpawn? FindEntry(int shapeID)
    {
        if (ActiveShapeBlockModule == null) return null;
        foreach (var entry in ActiveShapeBlockModule.ShapeBlocks)
            if (entry.BlockID == shapeID) return entry;
        return null;
    }
}
