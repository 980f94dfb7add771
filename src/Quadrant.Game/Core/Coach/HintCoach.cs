using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Core.Coach;

/// <summary>
/// The hint of the gameplay screen (its button, the H key, or a pad button through <see cref="RequestHint"/>):
/// the strong player's next move is shown as a ghost of the shape on the board and a mark round its
/// container, until a shape is picked up or a move is made. Every hint shown counts in
/// <see cref="CoachGame.HintsUsed"/>, which sets the game apart from unassisted ones.
/// </summary>
public sealed class HintCoach : Component
{
    private static readonly Color GhostTint = new(1, 1, 1, 0.55f);

    /// <summary>Images over the board cells, as many as the largest shape has cells; hidden at rest.</summary>
    public Image[] ghostCells = [];

    /// <summary>One mark per container, in container order; hidden at rest.</summary>
    public SceneObject[] containerMarks = [];

    private StrongPlayer? player;
    private readonly List<CoachShape?> offered = new(CoachPosition.Containers);
    private bool showing;
    private int shownAtMove;
    private ShapeInfo? shownShape;

    /// <summary>The move the coach shows now; none when no hint is on the board.</summary>
    public CoachMove? Shown { get; private set; }

    public void OnHintButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        ShowHint();
    }

    /// <summary>For a pad button or any other way of asking: the same as the button, behind the same gate.</summary>
    public void RequestHint() => OnHintButtonPressed();

    protected override void OnUpdate()
    {
        if (showing && !StillShowing()) Hide();
        // H on the keyboard, Back (View) on a pad: the one pad button the game has no other use for.
        bool asked = World.Input.GetKeyDown(Key.H) || World.Input.Pad.Connected && World.Input.Pad.Pressed(PadButtons.Back);
        if (asked && KeysReachGame()) RequestHint();
    }

    /// <summary>Shows the strong player's next move; false (and nothing shown) while the board is not settled or nothing fits.</summary>
    public bool ShowHint()
    {
        if (!GamePlay.Exists || !BlockShapeSpawner.Exists) return false;
        var game = GamePlay.Instance;
        var spawner = BlockShapeSpawner.Instance;
        // Not over the tutorial, which shows its own move, nor while the game is stopping.
        if (game.isHelpOnScreen || (GamePlayUI.Exists && GamePlayUI.Instance.IsStopUnderWay)) return false;
        if (!CoachBoardReader.IsSettled(World, game, spawner)) return false;
        var history = CoachGame.Of(World).History;
        offered.Clear();
        for (int k = 0; k < spawner.ShapeContainers.Length && k < StrongPlayer.MaxShapes; k++)
        {
            var info = CoachBoardReader.ShapeIn(spawner, k);
            if (info == null) { offered.Add(null); continue; }
            if (!history.Knows(info.ShapeID)) history.AddShape(info.ShapeID, CoachBoardReader.ShapeOf(info));
            offered.Add(history.Shape(info.ShapeID));
        }
        player ??= new StrongPlayer();
        if (player.Choose(CoachBoardReader.ReadBoard(game), offered) is not { } move) return false;
        var shape = CoachBoardReader.ShapeIn(spawner, move.Container)!;
        Hide();
        Show(game, shape, move);
        CoachGame.Of(World).HintsUsed++;
        return true;
    }

    /// <summary>
    /// Shows a move the coach chose when looking back at a game (the moment a replay stops at): the same ghost
    /// and mark, not counted as a hint. False when the container holds no shape.
    /// </summary>
    public bool ShowMove(CoachMove move)
    {
        if (!GamePlay.Exists || !BlockShapeSpawner.Exists) return false;
        var spawner = BlockShapeSpawner.Instance;
        if (move.Container < 0 || move.Container >= spawner.ShapeContainers.Length) return false;
        if (CoachBoardReader.ShapeIn(spawner, move.Container) is not { } shape) return false;
        Hide();
        Show(GamePlay.Instance, shape, move);
        return true;
    }

    private void Show(GamePlay game, ShapeInfo shape, CoachMove move)
    {
        var cells = shape.ShapeBlocks;
        for (int i = 0; i < cells.Count && i < ghostCells.Length; i++)
        {
            var c = cells[i];
            var cell = game.FindBlock(move.AnchorRow + c.rowID + shape.startOffsetX, move.AnchorColumn + c.columnID - shape.startOffsetY);
            if (cell == null) continue;
            var ghost = ghostCells[i];
            ghost.Sprite = shape.blockImage;
            ghost.Color = GhostTint;
            var o = ghost.SceneObject;
            o.LocalPosition = cell.SceneObject.LocalPosition;
            o.SetSize(cell.SceneObject.Size.X, cell.SceneObject.Size.Y);
            o.SetActive(true);
        }
        if (move.Container < containerMarks.Length) containerMarks[move.Container].SetActive(true);
        showing = true;
        shownAtMove = game.MoveCount;
        shownShape = shape;
        Shown = move;
    }

    /// <summary>The hint holds while nothing has been picked up or placed and its shape is still where it was.</summary>
    private bool StillShowing()
    {
        if (!GamePlay.Exists || !BlockShapeSpawner.Exists) return false;
        var game = GamePlay.Instance;
        if (game.IsGameOver || game.currentShape != null || game.MoveCount != shownAtMove || Shown is not { } move) return false;
        return CoachBoardReader.ShapeIn(BlockShapeSpawner.Instance, move.Container) == shownShape;
    }

    public void Hide()
    {
        foreach (var ghost in ghostCells) ghost.SceneObject.SetActive(false);
        foreach (var mark in containerMarks) mark.SetActive(false);
        showing = false;
        shownShape = null;
        Shown = null;
    }

    private bool KeysReachGame()
    {
        if (!InputManager.isTouchAvailable || SponsorCard.IsShowing || !GamePlay.Exists) return false;
        return StackManager.Instance.ShownTop() == GamePlay.Instance.SceneObject;
    }
}
