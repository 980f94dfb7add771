using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.WentWrong;

/// <summary>
/// "Where did it go wrong?" after a game: the board at the last position from which the strong player would
/// still have come through the next deal, with the move it would make there (gold) and the move the player
/// made (red). A game that no single move could have saved says so.
/// </summary>
public sealed class WentWrongScreen : UIScreen
{
    public const string EmptyCell = "cell-empty";
    public const string FilledCell = "cell-blue";
    public const string CoachCell = "cell-yellow";
    public const string PlayerCell = "cell-red";

    /// <summary>The 64 cells of the small board, row by row.</summary>
    public Image[] cells = [];
    public SceneObject content = null!;
    public SceneObject noAnswer = null!;

    private MistakeFinder? finder;

    /// <summary>The answer shown; none when no move could have saved the game.</summary>
    public MistakeReport? Shown { get; private set; }

    protected override void OnEnabled() => Show(CoachGame.Of(World).History);

    public void Show(GameHistory history)
    {
        finder ??= new MistakeFinder();
        Shown = finder.Find(history);
        content.SetActive(Shown != null);
        noAnswer.SetActive(Shown == null);
        if (Shown is not { } report) return;
        var position = history.Positions[report.Position];
        ulong coach = MaskOf(history, position, report.Suggested);
        ulong player = MaskOf(history, position, report.Played);
        for (int i = 0; i < cells.Length && i < 64; i++)
        {
            ulong bit = 1UL << i;
            string sprite = (coach & bit) != 0 ? CoachCell : (player & bit) != 0 ? PlayerCell : (position.Board & bit) != 0 ? FilledCell : EmptyCell;
            cells[i].Sprite = UiBuilder.SpriteOf(World, sprite);
        }
    }

    /// <summary>The cells a move covers; none when its shape is not known.</summary>
    private static ulong MaskOf(GameHistory history, CoachPosition position, CoachMove move) =>
        history.Shape(position.ShapeAt(move.Container)) is { } shape && shape.FitsAt(position.Board, move.Anchor) ? shape.MaskAt(move.Anchor) : 0;

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        SceneObject.Deactivate();
    }
}
