using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Play;

/// <summary>
/// The coach's parts of the gameplay screen: the hint button in the top bar, the ghost cells over the board
/// (drawn after the board's own cells), a mark round each shape container, and the recorder of the moves.
/// </summary>
public static class HintParts
{
    /// <summary>Cells of the largest shape either list deals (the 3 × 3 square).</summary>
    public const int GhostCells = 9;

    private const float ButtonX = 110;
    private static readonly Color Ink = new(0.16f, 0.21f, 0.36f, 1);
    private static readonly Color MarkColour = new(1f, 0.76f, 0.1f, 1);

    public static void Build(SceneObject root, SceneObject boardArea, SceneObject containers, float topBarY)
    {
        root.AddComponent<MoveRecorder>();
        var ghost = UiBuilder.Node(boardArea, "HintGhost", 0, 0, 488, 488);
        var coach = ghost.AddComponent<HintCoach>();
        coach.ghostCells = new Image[GhostCells];
        for (int i = 0; i < GhostCells; i++)
        {
            var cell = UiBuilder.Image(ghost, "Ghost-" + i, null, Color.Clear, 0, 0, 56, 56);
            cell.SceneObject.SetActive(false);
            coach.ghostCells[i] = cell;
        }

        coach.containerMarks = new SceneObject[GamePlayLayout.ContainerCount];
        for (int i = 0; i < GamePlayLayout.ContainerCount; i++)
        {
            float x = (i - (GamePlayLayout.ContainerCount - 1) / 2f) * GamePlayLayout.ContainerSpacing;
            float size = GamePlayLayout.ContainerSize + 14;
            var mark = UiBuilder.Image(containers, "HintMark-" + i, "outline", MarkColour, x, 0, size, size).SceneObject;
            mark.SetActive(false);
            coach.containerMarks[i] = mark;
        }

        var button = UiBuilder.Button(root, "btn-hint", "button", Color.White, ButtonX, topBarY, 76, 76);
        button.GetComponent<Image>()!.Themed(ThemeTags.GameplayButton);
        UiBuilder.Icon(button.SceneObject, "icon-hint", Ink, 44).Themed(ThemeTags.GameplayIcon);
        button.AddListener(coach.OnHintButtonPressed);
    }
}
