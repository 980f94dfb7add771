using Quadrant.Engine;
using System.Globalization;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence.Daily;
using Quadrant.Game.Screens.Notices;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Modes;

/// <summary>The mode selection: one button per offered mode; choosing one starts (or continues) a game of it.</summary>
public sealed class SelectMode : UIScreen
{
    /// <summary>The container of the mode buttons.</summary>
    public SceneObject mainContent = null!;

    /// <summary>Under each mode's daily button, today's best of its daily challenge; indexed by the mode's value.</summary>
    public Text?[] txtTodayBest = new Text?[6];

    public override void init() => SetUpModeSelection();

    protected override void OnEnabled() => ShowTodaysBests();

    /// <summary>Writes today's best daily score under each daily button ("-" before today's first daily game).</summary>
    public void ShowTodaysBests()
    {
        var today = DailyChallenge.Today(World);
        string? format = LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag("txt-daily-today") : null;
        if (string.IsNullOrEmpty(format) || !format.Contains("{0}", StringComparison.Ordinal)) format = "Today: {0}";
        for (int i = 0; i < txtTodayBest.Length; i++)
        {
            if (txtTodayBest[i] is not { } label) continue;
            var best = DailyChallenge.BestOfDay(World, (GameMode)i, today);
            label.Value = format.Replace("{0}", best?.ToString(CultureInfo.InvariantCulture) ?? "-", StringComparison.Ordinal);
        }
    }

    /// <summary>The name of a mode's button, or none for a value that is not a mode.</summary>
    public static string? ButtonNameOf(GameMode mode) => mode switch
    {
        GameMode.CLASSIC => "btn-classic",
        GameMode.TIMED => "btn-timed",
        GameMode.BLAST => "btn-blast",
        GameMode.ADVANCE => "btn-advance",
        GameMode.CHALLENGE => "btn-challenge",
        _ => null,
    };

    /// <summary>Shows the buttons of the active modes and hides the others; modes without an entry keep their state.</summary>
    public void SetUpModeSelection()
    {
        foreach (var info in GameInfo.Instance.gameModesInfo)
        {
            if (ButtonNameOf(info.gameMode) is not { } name) continue;
            mainContent.Find(name)?.SetActive(info.isActive);
        }
    }

    public void OnClassicButtonPressed() => StartGame(GameMode.CLASSIC);
    public void OnTimedButtonPressed() => StartGame(GameMode.TIMED);
    public void OnBlastButtonPressed() => StartGame(GameMode.BLAST);
    public void OnAdvanceButtonPressed() => StartGame(GameMode.ADVANCE);
    public void OnChallengeButtonPressed() => StartGame(GameMode.CHALLENGE);

    /// <summary>
    /// Today's challenge of the mode: the day's deal, with the usual rules. A mode with an unfinished game
    /// that is not today's challenge continues that game first: the challenge would replace it.
    /// </summary>
    public void OnDailyButtonPressed(GameMode mode)
    {
        if (!ButtonPress.Accept()) return;
        if (DailyChallenge.IsBlockedBySavedGame(World, mode))
        {
            MenuNotice.Instance.Show("txt-daily-finish-first");
            return;
        }
        DailyChallenge.Of(World).Prepare(World, mode);
        Open(mode);
    }

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    private void StartGame(GameMode mode)
    {
        if (!ButtonPress.Accept()) return;
        Open(mode);
    }

    private void Open(GameMode mode)
    {
        GameController.gameMode = mode;
        var stack = StackManager.Instance;
        stack.ActivateGamePlay();
        stack.mainMenu.Deactivate();
        SceneObject.Deactivate();
    }
}
