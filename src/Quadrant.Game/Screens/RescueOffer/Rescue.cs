using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.RescueOffer;

/// <summary>
/// The rescue offer: continue by watching a video (free, a few times per game) or for 200 coins, or decline
/// and end the game. One choice per showing: whatever arrives after it (a late reward, a second tap while
/// the screen closes) is ignored, so a rescue is never counted or paid twice.
/// </summary>
public sealed class Rescue : UIScreen, IDefaultFocus
{
    public const float DimmedVideoAlpha = 0.3f;

    public Button? btnWatchVideo;
    public Text txtRescueReason = null!;

    /// <summary>The coins button, dimmed while the balance does not cover the price (it still answers a press).</summary>
    public Button? btnCoins;

    /// <summary>"Not enough coins": hidden until the dimmed coins button is pressed.</summary>
    public Text? txtNotEnoughCoins;

    private Action<bool>? rewardListener;
    private bool choiceMade;

    /// <summary>The language tag of the text that names a reason.</summary>
    public static string ReasonTag(GameOverReason reason) => reason switch
    {
        GameOverReason.TIME_OVER => "txt-time-over",
        GameOverReason.BOMB_COUNTER_ZERO => "txt-bomb-blast",
        _ => "txt-out-moves",
    };

    protected override void OnEnabled()
    {
        choiceMade = false;
        rewardListener ??= Instance_OnRewardedFinished;
        AdManager.OnRewardedFinishedEvent.Add(rewardListener);
        ShowReason();
        ShowCoinsAffordable();
        if (btnWatchVideo == null) return;
        // Decided once per showing: the button does not light up while the screen stays open.
        bool video = AdManager.Instance.isRewardedAvailable() && GamePlay.Exists && GamePlay.Instance.isFreeRescueAvailable();
        btnWatchVideo.Interactable = video;
        if (btnWatchVideo.GetComponent<CanvasGroup>() is { } group) group.Alpha = video ? 1f : DimmedVideoAlpha;
    }

    protected override void OnDisabled()
    {
        if (rewardListener != null) AdManager.OnRewardedFinishedEvent.Remove(rewardListener);
    }

    /// <summary>The cheapest way on that is open now: the free video, else the coins if they suffice, else declining.</summary>
    public Button? DefaultButton
    {
        get
        {
            if (btnWatchVideo != null && btnWatchVideo.Interactable) return btnWatchVideo;
            if (CurrencyManager.Instance.GetCoinBalance() >= GamePlay.RescueCoinPrice && SceneObject.FindDeep("btn-coins")?.GetComponent<Button>() is { } coins)
                return coins;
            return SceneObject.FindDeep("btn-close")?.GetComponent<Button>();
        }
    }

    /// <summary>True when the balance covers the coin rescue.</summary>
    public static bool CanAffordCoins => CurrencyManager.Instance.GetCoinBalance() >= GamePlay.RescueCoinPrice;

    /// <summary>The coins button looks unavailable when the balance is short; the reason stays hidden until it is pressed.</summary>
    private void ShowCoinsAffordable()
    {
        txtNotEnoughCoins?.SceneObject.SetActive(false);
        if (btnCoins?.GetComponent<CanvasGroup>() is { } group) group.Alpha = CanAffordCoins ? 1f : DimmedVideoAlpha;
    }

    /// <summary>Shows the reason of the stop under way.</summary>
    public void ShowReason()
    {
        var reason = GamePlayUI.Exists ? GamePlayUI.Instance.currentGameOverReson : GameOverReason.OUT_OF_MOVES;
        txtRescueReason.SetLocalizedTextForTag(ReasonTag(reason));
    }

    public void OnRescueUsingWatchVideo()
    {
        if (!ButtonPress.Granted()) return;
        if (choiceMade) return;
        AdManager.Instance.ShowRewarded();
    }

    public void Instance_OnRewardedFinished(bool result)
    {
        if (!result || choiceMade || !GamePlay.Exists) return;
        choiceMade = true;
        GamePlay.Instance.OnRescueDone(true);
        SceneObject.Deactivate();
    }

    public void OnRescueUsingCoins()
    {
        if (!ButtonPress.Granted()) return;
        if (choiceMade || !GamePlay.Exists) return;
        // Short of coins nothing happens, but the player is told why.
        if (!CanAffordCoins)
        {
            txtNotEnoughCoins?.SceneObject.SetActive(true);
            return;
        }
        if (!CurrencyManager.Instance.deductBalance(GamePlay.RescueCoinPrice)) return;
        choiceMade = true;
        GamePlay.Instance.OnRescueDone(false);
        SceneObject.Deactivate();
    }

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Granted()) return;
        if (choiceMade) return;
        choiceMade = true;
        ButtonPress.Click();
        if (GamePlay.Exists) GamePlay.Instance.OnGameOver();
        // The end of the game may have closed the offer already.
        if (StackManager.Instance.screenStack.Contains(SceneObject.Name)) SceneObject.Deactivate();
    }
}
