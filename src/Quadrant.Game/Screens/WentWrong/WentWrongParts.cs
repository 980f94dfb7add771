using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens.GameEnd;

namespace Quadrant.Game.Screens.WentWrong;

/// <summary>The coach's parts of the game-over card: the "Where did it go wrong?" button below the others, and the best-score label it may relabel.</summary>
public static class WentWrongParts
{
    public const string BestTag = "txt-best";
    public const string BestAssistedTag = "txt-best-assisted";

    public static void AddToGameOver(SceneObject window, GameOver gameOver)
    {
        gameOver.bestLabel = window.Find("lbl-best")?.GetComponent<Text>();
        var button = ScreenWidgets.WideButton(window, "btn-went-wrong", 0, -396, 512, 64, "txt-went-wrong", null,
            new() { Icon = "icon-hint", FontSize = 28 });
        var link = button.SceneObject.AddComponent<WentWrongLink>();
        button.AddListener(link.OnWentWrongButtonPressed);
    }
}
