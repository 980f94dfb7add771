using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Screens.Play;

/// <summary>
/// Lays the gameplay screen out for the window's shape. Portrait windows keep the built layout exactly; a
/// window at least 1.2 times wider than tall gets the board on the left with the timer above it, and on the
/// right the hint and the sound switches, the best score, the score and the three containers in a column. It looks again
/// whenever the window changes size; a shape held meanwhile moves with its container and the game goes on.
/// </summary>
public sealed class GameScreenArrangement : Component
{
    /// <summary>Width over height from which the wide layout is used.</summary>
    public const float WideAspect = 1.2f;

    /// <summary>The wide layout's board centre, on the reference canvas.</summary>
    public static readonly Vector2 WideBoard = new(-170, -60);

    /// <summary>The x of the wide layout's right column, and the centre of its middle container.</summary>
    public const float WideColumnX = 330;
    public static readonly Vector2 WideContainers = new(WideColumnX, -160);

    private const float WideTopY = 472;

    /// <summary>The tutorial's line in the wide layout: under the column of containers.</summary>
    public const float WideCaptionY = -530;

    /// <summary>True when the window is wide enough for the wide layout.</summary>
    public static bool IsWideWindow(CameraView camera) => camera.ScreenWidth >= WideAspect * camera.ScreenHeight;

    public GamePlay? game;

    private readonly List<(SceneObject Node, Vector3 Portrait, Vector3 Wide)> placements = [];
    private SceneObject? spawner;
    private Vector2 portraitSpawnerSize;
    private int seenWidth = -1, seenHeight = -1;

    /// <summary>True while the wide layout is shown.</summary>
    public bool IsWide { get; private set; }

    protected override void OnStart()
    {
        var root = SceneObject;
        Place(root.Find("Game-Content"), WideBoard);
        Place(root.FindDeep("Alert"), WideBoard);
        Place(root.Find("TimerBar"), new(WideBoard.X + 20, WideBoard.Y + 310));
        Place(root.Find("btn-pause"), new(WideBoard.X - 217, WideTopY));
        // The hint keeps its portrait place beside the two switches: left of them, over the column.
        Place(root.Find("btn-hint"), new(WideColumnX - 132, WideTopY));
        Place(root.Find("MusicButton"), new(WideColumnX - 44, WideTopY));
        Place(root.Find("SoundButton"), new(WideColumnX + 44, WideTopY));
        var scores = root.Find("ScorePanel");
        Place(scores?.Find("BestScore"), new(WideColumnX + 30, WideTopY - 76));
        Place(scores?.Find("Score"), new(WideColumnX, WideTopY - 180));
        spawner = root.Find("BlockShapeSpawner");
        if (spawner != null)
        {
            portraitSpawnerSize = spawner.Size;
            Place(spawner, WideContainers);
            // The containers and their edges: a row becomes a column, the first one on top.
            for (int i = 0; i < spawner.ChildCount; i++)
            {
                var child = spawner.GetChild(i);
                int index = child.Name.Length > 0 ? child.Name[^1] - '0' : -1;
                if (index < 0 || index >= GamePlayLayout.ContainerCount) continue;
                Place(child, new(0, (1 - index) * GamePlayLayout.ContainerSpacing));
            }
        }
        Arrange();
    }

    protected override void OnUpdate()
    {
        var camera = World.Camera;
        if (camera.ScreenWidth == seenWidth && camera.ScreenHeight == seenHeight) return;
        Arrange();
    }

    private void Place(SceneObject? node, Vector2 wide)
    {
        if (node == null) return;
        placements.Add((node, node.LocalPosition, new Vector3(wide.X, wide.Y, node.LocalPosition.Z)));
    }

    private void Arrange()
    {
        var camera = World.Camera;
        seenWidth = camera.ScreenWidth;
        seenHeight = camera.ScreenHeight;
        bool wide = IsWideWindow(camera);
        if (wideKnown && wide == IsWide) return;
        wideKnown = true;
        IsWide = wide;
        for (int i = 0; i < placements.Count; i++)
        {
            var (node, portrait, widePosition) = placements[i];
            if (!node.IsDestroyed) node.LocalPosition = wide ? widePosition : portrait;
        }
        if (spawner != null)
            spawner.SetSize(wide ? portraitSpawnerSize.Y : portraitSpawnerSize.X, wide ? portraitSpawnerSize.X : portraitSpawnerSize.Y);
        game?.OnScreenArranged();
    }

    private bool wideKnown;
}
