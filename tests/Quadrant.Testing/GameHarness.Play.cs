using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Screens;

namespace Quadrant.Testing;

/// <summary>Playing: starting a game, setting up the board and the shapes on offer, and dragging shapes through the real pointer path.</summary>
public sealed partial class GameHarness
{
    /// <summary>Time for a new shape to slide into its container and list its cells.</summary>
    public const double SlideInTime = 0.35;

    private Vector2 lastPointer;

    public GamePlay Game => Current(() => GamePlay.Instance);
    public BlockShapeSpawner Spawner => Current(() => BlockShapeSpawner.Instance);
    public ScoreManager Scores => Current(() => ScoreManager.Instance);

    /// <summary>
    /// Replaces the gameplay screen by a new game of the mode and, unless told not to, waits until its first
    /// shapes are in place. <paramref name="onFirstFrame"/> runs after the screen's first frame (its start-up).
    /// </summary>
    public void NewGame(GameMode mode = GameMode.CLASSIC, Action? onFirstFrame = null, bool waitForShapes = true)
    {
        using var _ = World.Enter();
        // The scene starts in the first frame (the main menu opens then); start the game after it.
        if (World.Clock.Frame == 0) Frames(1);
        GameController.gameMode = mode;
        var stack = StackManager.Instance;
        if (stack.gamePlayScreen.IsAlive())
        {
            stack.DeactivateGamePlay();
            World.ProcessDestroys();
        }
        foreach (var screen in new[] { stack.mainMenu, stack.selectModeScreen, stack.gameOverScreen })
            if (screen.ActiveSelf) screen.Deactivate();
        stack.ActivateGamePlay();
        Frames(1);
        onFirstFrame?.Invoke();
        if (waitForShapes) Seconds(0.5 + SlideInTime);
    }

    // ---- Shapes ---------------------------------------------------------------------------------

    public SceneObject Container(int index) => Spawner.ShapeContainers[index];

    /// <summary>The shape in the container, or none.</summary>
    public ShapeInfo? ShapeIn(int container)
    {
        var c = Container(container);
        return c.ChildCount > 0 ? c.GetChild(0).GetComponent<ShapeInfo>() : null;
    }

    /// <summary>The shape identifiers on offer, "-1" for an empty container (the saved-game form).</summary>
    public string Offered() => Current(() => Spawner.GetAllOnBoardShapeNames());

    /// <summary>Puts exactly these shapes into the containers (-1 leaves one empty) and waits until they are in place.</summary>
    public void SetShapes(params int[] shapeIds)
    {
        using var _ = World.Enter();
        var spawner = Spawner;
        for (int i = 0; i < spawner.ShapeContainers.Length; i++)
        {
            var container = spawner.ShapeContainers[i];
            // Shapes taken off go back to the pool, as placed ones do, so that later refills find them.
            for (int k = container.ChildCount - 1; k >= 0; k--)
            {
                var child = container.GetChild(k);
                if (child.GetComponent<ShapeInfo>() is { } info) spawner.RecycleShape(info);
                else World.Destroy(child);
            }
        }
        World.ProcessDestroys();
        for (int i = 0; i < shapeIds.Length && i < spawner.ShapeContainers.Length; i++)
            if (shapeIds[i] >= 0) spawner.CreateShapeWithID(spawner.ShapeContainers[i], shapeIds[i]);
        Seconds(SlideInTime);
    }

    // ---- Board -------------------------------------------------------------------------------------

    // Without a closure, so that a drag through the harness allocates nothing of its own.
    public Block Cell(int row, int column)
    {
        using var _ = World.Enter();
        return GamePlay.Instance.FindBlock(row, column) ?? throw new ArgumentOutOfRangeException(nameof(row), $"No cell {row}-{column}.");
    }

    public Vector3 CellWorld(int row, int column) => Cell(row, column).SceneObject.WorldPosition;

    /// <summary>Sets the board from rows of "X" (filled), "B" (bomb with counter 9) and "." (empty).</summary>
    public void SetBoard(params string[] rows)
    {
        using var _ = World.Enter();
        var filler = SpriteOf("cell-blue");
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                var cell = Cell(r, c);
                switch (rows[r][c])
                {
                    case 'X': cell.SetBlockImage(filler, 0); break;
                    case 'B': cell.ConvertToBomb(9); break;
                    default:
                        cell.ClearState();
                        cell.isBomb = false;
                        cell.StopHighlighting();
                        break;
                }
            }
    }

    /// <summary>The board as rows of "X" (filled), "B" (bomb) and "." (empty).</summary>
    public string[] BoardRows()
    {
        using var _ = World.Enter();
        var rows = new string[8];
        for (int r = 0; r < 8; r++)
        {
            var chars = new char[8];
            for (int c = 0; c < 8; c++)
            {
                var cell = Cell(r, c);
                chars[c] = cell.isBomb ? 'B' : cell.isFilled ? 'X' : '.';
            }
            rows[r] = new string(chars);
        }
        return rows;
    }

    // ---- Dragging ---------------------------------------------------------------------------------

    /// <summary>
    /// Presses on the shape in the container and drags it, in steps of one frame each, until its anchor
    /// cell lies over the board cell (row, column). <paramref name="offsetCells"/> moves that target to the
    /// right by a share of the cell step: 0.5 puts the anchor over the gap between two cells.
    /// </summary>
    public void HoldShapeOver(int container, int row, int column, float offsetCells = 0, int steps = 8)
    {
        using var _ = World.Enter();
        var shape = ShapeIn(container) ?? throw new InvalidOperationException($"Container {container} holds no shape.");
        var anchorLocal = shape.firstBlock?.block.LocalPosition ?? throw new InvalidOperationException("The shape has not started yet.");
        float heldScale = Container(container).WorldScale.X * GameBoardGenerator.Instance.BlockSize;
        float step = CellWorld(0, 1).X - CellWorld(0, 0).X;
        var target = CellWorld(row, column) + new Vector3(offsetCells * step, 0, 0);
        var finger = target - anchorLocal * heldScale - new Vector3(0, 1, 0);
        var from = ScreenPointOf(shape.SceneObject);
        var to = ScreenPointOfWorld(finger);
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        lastPointer = to;
    }

    /// <summary>Lifts the finger where the last drag left it.</summary>
    public void ReleasePointer() => PointerUp(lastPointer);

    public void DragShapeToCell(int container, int row, int column, float offsetCells = 0, int steps = 8)
    {
        HoldShapeOver(container, row, column, offsetCells, steps);
        ReleasePointer();
    }

    // ---- Content ---------------------------------------------------------------------------------------

    public Sprite? SpriteOf(string name) => UiBuilder.SpriteOf(World, name);

    public AudioClip Clip(string name) => World.Resources.LoadAsset<AudioClip>("Sounds/" + name)
        ?? throw new InvalidOperationException($"No sound '{name}'.");

    /// <summary>The names of the effects played from the given game time on, in order.</summary>
    public List<string> SoundsSince(double time)
    {
        var names = new List<string>();
        foreach (var (clip, t) in Audio.OneShots)
            if (t >= time - 1e-9) names.Add(clip);
        return names;
    }

    private T Current<T>(Func<T> read)
    {
        using var _ = World.Enter();
        return read();
    }
}
