using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// The hand tutorial overlay: after a second it fades in and a hand moves again and again from the first
/// shape container to the board (1 s waiting, 1 s to the board, 1 s there, 0.5 s back), while the shape in
/// that container is drawn above the overlay (with reduced motion the hand steps between the two places
/// instead of sliding). It runs until the overlay is destroyed.
/// </summary>
public sealed class HelpClassic : Component
{
    /// <summary>The sorting order that lifts the first shape above the overlay.</summary>
    public const int ShapeSortingOrder = 3;

    public const float StartDelay = 1f;
    public const float FadeTime = 0.5f;
    public const float WaitAtShape = 1f;
    public const float MoveToBoard = 1f;
    public const float WaitAtBoard = 1f;
    public const float MoveBack = 0.5f;

    /// <summary>From the container's centre to the hand's centre, in world units: the fingertip, up and left in the picture, lands on the shape.</summary>
    public static readonly Vector2 HandOffset = new(0.2f, -0.4f);

    public SceneObject handImage = null!;
    public Vector2 firstPosition;
    public Vector2 secondPosition;

    /// <summary>The overlay's opacity, faded from the template's value to 1.</summary>
    public CanvasGroup overlayGroup = null!;

    private Action? reachedBoard;
    private Action? cycleDone;
    private Canvas? liftedCanvas;
    private bool liftedOverride;
    private int liftedOrder;

    protected override void OnStart()
    {
        reachedBoard = OnReachedBoard;
        cycleDone = AnimateInLoop;
        Invoke(nameof(StartHelp), StartDelay);
    }

    // Kept as named: delayed calls find it by this name.
    public void StartHelp()
    {
        var first = BlockShapeSpawner.Instance.SceneObject.GetChild(0);
        var c0 = first.WorldPosition;
        firstPosition = new Vector2(c0.X, c0.Y) + HandOffset;
        handImage.SetActive(true);
        handImage.WorldPosition = new Vector3(firstPosition, 0);
        var board = GamePlay.Instance.SceneObject.Find("Game-Content");
        if (board != null) secondPosition = new Vector2(board.WorldPosition.X, board.WorldPosition.Y);

        var shape = first.ChildCount > 0 ? first.GetChild(0).GetComponent<ShapeInfo>() : null;
        var canvas = shape?.GetComponent<Canvas>();
        if (canvas != null)
        {
            liftedCanvas = canvas;
            liftedOverride = canvas.OverrideSorting;
            liftedOrder = canvas.SortingOrder;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = ShapeSortingOrder;
        }
        World.Tweens.Alpha(overlayGroup, 1f, FadeTime).OnComplete(cycleDone!);
    }

    /// <summary>
    /// One cycle of the hand, 3.5 s; each cycle starts the next. With reduced motion the hand does not slide:
    /// it stays on the shape for the waiting and the way there, then stands on the board for the rest.
    /// </summary>
    public void AnimateInLoop()
    {
        handImage.WorldPosition = new Vector3(firstPosition, 0);
        if (Still) World.Tweens.MoveWorld(handImage, new Vector3(secondPosition, 0), 0).SetDelay(WaitAtShape + MoveToBoard).OnComplete(reachedBoard!);
        else World.Tweens.MoveWorld(handImage, new Vector3(secondPosition, 0), MoveToBoard).SetDelay(WaitAtShape).OnComplete(reachedBoard!);
    }

    private void OnReachedBoard()
    {
        if (Still) World.Tweens.MoveWorld(handImage, new Vector3(firstPosition, 0), 0).SetDelay(WaitAtBoard + MoveBack).OnComplete(cycleDone!);
        else World.Tweens.MoveWorld(handImage, new Vector3(firstPosition, 0), MoveBack).SetDelay(WaitAtBoard).OnComplete(cycleDone!);
    }

    private bool Still => Services.Accessibility.AccessibilityOptions.ReducedMotion(World);

    /// <summary>
    /// Puts the lifted shape back to its own drawing order, before the touch that ended the tutorial lifts
    /// it as a held shape: a shape left at the tutorial's order would be drawn above later popups.
    /// </summary>
    public void ReleaseShape()
    {
        if (liftedCanvas.IsAlive())
        {
            liftedCanvas.OverrideSorting = liftedOverride;
            liftedCanvas.SortingOrder = liftedOrder;
        }
        liftedCanvas = null;
    }

    protected override void OnDestroyed()
    {
        World.Tweens.Cancel(handImage);
        ReleaseShape();
    }
}
