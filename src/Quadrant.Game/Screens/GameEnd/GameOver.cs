using System.Globalization;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.WentWrong;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.GameEnd;

/// <summary>The result of a finished game: score, best score of the mode, the coin reward; home or play again.</summary>
public sealed class GameOver : UIScreen
{
    public Text txtScore = null!;
    public Text txtBestScore = null!;
    public Text txtCoinReward = null!;
    /// <summary>The code of the game's deal, to share: another player who types it gets the same shapes.</summary>
    public Text? txtDealCode;

    public NewBestBadge? newBest;

    /// <summary>Whether the last game shown beat the mode's best score (an equal score does not).</summary>
    public bool BeatBest { get; private set; }

    public GameBackdrop? gameBackdrop;

    protected override void OnEnabled()
    {
        AudioManager.Instance.PlayGameOverSound();
        // The card opens while the finished game still exists; its picture stays behind the card.
        if (gameBackdrop == null) return;
        if (GamePlay.Exists) gameBackdrop.Show(GamePlay.Instance.SceneObject);
        else gameBackdrop.Hide();
    }

    /// <summary>The label over the best score: "Best with hints" after a game with hints.</summary>
    public Text? bestLabel;

    /// <summary>
    /// Stores a new best score of the mode, shows the result and credits the reward. After a game with
    /// hints the best shown and stored is the best of such games, and after a timed game with no time limit
    /// the best of those: neither ever replaces the mode's own best score against the clock.
    /// </summary>
    public void SetLevelScore(int score, int coinReward, bool withoutLimit = false)
    {
        var mode = GameController.gameMode;
        var prefs = World.Preferences;
        bool assisted = CoachGame.Of(World).Assisted;
        bestLabel?.SetTag(assisted ? WentWrongParts.BestAssistedTag : WentWrongParts.BestTag);
        string key = assisted ? PreferenceKeys.BestAssistedScore(mode)
            : withoutLimit ? PreferenceKeys.BestScoreNoLimit(mode) : PreferenceKeys.BestScore(mode);
        int best = prefs.GetInt(key, score);
        // A mode's first game beats the empty record when it scores at all.
        int previous = prefs.HasKey(key) ? best : 0;
        BeatBest = score > previous;
        newBest?.Show(BeatBest);
        // An equal score is stored again: the key exists after every game of the mode.
        if (best <= score)
        {
            prefs.SetInt(key, score);
            best = score;
        }
        txtScore.Value = score.ToString(CultureInfo.InvariantCulture);
        txtBestScore.Value = best.ToString(CultureInfo.InvariantCulture);
        txtCoinReward.Value = coinReward.ToString(CultureInfo.InvariantCulture);
        if (txtDealCode != null)
        {
            string code = DealCode.Format(mode, GameDeal.Of(World).Seed);
            string format = LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag("txt-deal") ?? "{0}" : "{0}";
            txtDealCode.Value = string.Format(CultureInfo.InvariantCulture, format, code);
        }
        CurrencyManager.Instance.AddCoinBalance(coinReward);
        World.AppEvents.LogAppEvent("BestScore", best, new Dictionary<string, object>
        {
            ["Score"] = best,
            ["GameMode"] = mode.Name(),
        });
    }

    public void OnHomeButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.mainMenu.Activate();
        SceneObject.Deactivate();
    }

    public void OnReplayButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.ActivateGamePlay();
        SceneObject.Deactivate();
    }
}
