using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Content;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Deals;

/// <summary>
/// Asked before a chosen deal (a typed code, the daily challenge) starts in a mode whose unfinished game it
/// would replace. Yes lets the unfinished game go and starts the deal; No keeps it and leaves the player
/// where they were. The back key answers No.
/// </summary>
public sealed class DealConfirmScreen : UIScreen, IDefaultFocus
{
    public Button? noButton;

    private GameMode mode;
    private Action? start;

    /// <summary>The safe answer takes Enter.</summary>
    public Button? DefaultButton => noButton;

    /// <summary>The mode whose unfinished game the question is about.</summary>
    public GameMode Mode => mode;

    /// <summary>Asks about the mode's unfinished game; <paramref name="startDeal"/> runs only on Yes, once that game is gone.</summary>
    public static void Ask(GameMode mode, Action startDeal)
    {
        var stack = StackManager.Instance;
        var screen = stack.dealConfirmScreen.GetRequiredComponent<DealConfirmScreen>();
        screen.mode = mode;
        screen.start = startDeal;
        stack.dealConfirmScreen.Activate();
    }

    public void OnYesButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        var startDeal = start;
        start = null;
        SceneObject.Deactivate();
        if (startDeal == null) return;
        LetUnfinishedGameGo();
        startDeal();
    }

    /// <summary>The mode's saved game goes; its record is kept among the games played, as a game left where it was saved.</summary>
    private void LetUnfinishedGameGo()
    {
        string key = PreferenceKeys.GameProgress(mode);
        var root = SafeXml.Parse(World.Preferences.GetString(key, ""), GameProgressManager.MaxDocumentDepth, out _)?.Root;
        if (root != null)
            GameRecords.Of(World).LeaveUnfinished(mode, Extentions.TryParseInt(root.Element("Score")?.Value, -1),
                Extentions.TryParseInt(root.Element("MovesCount")?.Value, -1));
        World.Preferences.DeleteKey(key);
    }

    public void OnNoButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        start = null;
        SceneObject.Deactivate();
    }
}
