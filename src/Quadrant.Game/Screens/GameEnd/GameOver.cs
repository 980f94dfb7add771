using System.Globalization;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.GameEnd;

/// <summary>The result of a finished game: score, best score of the mode, the coin reward; home or play again.</summary>
public sealed class GameOver : UIScreen
{
    public Text txtScore = null!;
    public Text txtBestScore = null!;
    public Text txtCoinReward = null!;

    public GameBackdrop? gameBackdrop;

    protected override void OnEnabled()
    {
        AudioManager.Instance.PlayGameOverSound();
        // The card opens while the finished game still exists; its picture stays behind the card.
        if (gameBackdrop == null) return;
        if (GamePlay.Exists) gameBackdrop.Show(GamePlay.Instance.SceneObject);
        else gameBackdrop.Hide();
    }

    /// <summary>Stores a new best score of the mode, shows the result and credits the reward.</summary>
    public void SetLevelScore(int score, int coinReward)
    {
        var mode = GameController.gameMode;
        var prefs = World.Preferences;
        string key = PreferenceKeys.BestScore(mode);
        int best = prefs.GetInt(key, score);
        // An equal score is stored again: the key exists after every game of the mode.
        if (best <= score)
        {
            prefs.SetInt(key, score);
            best = score;
        }
        txtScore.Value = score.ToString(CultureInfo.InvariantCulture);
        txtBestScore.Value = best.ToString(CultureInfo.InvariantCulture);
        txtCoinReward.Value = coinReward.ToString(CultureInfo.InvariantCulture);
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
