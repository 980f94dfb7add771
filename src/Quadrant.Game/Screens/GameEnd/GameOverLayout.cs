using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.GameEnd;

/// <summary>The game-over card: the score large, the best score, the coin reward, and home or replay.</summary>
public static class GameOverLayout
{
    public const string Name = "GameOver";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 600, 840, "txt-game-over");
        var window = popup.Window;
        var gameOver = popup.Screen.AddComponent<GameOver>();
        // First child: drawn under the dimming and the card.
        var backdrop = UiBuilder.Fill(popup.Screen, "GameBackdrop");
        backdrop.SetAsFirstSibling();
        gameOver.gameBackdrop = backdrop.AddComponent<GameBackdrop>();
        // Below the card, like the rescue offer's, clear of the score of the board behind.
        CoinBalanceWidget.Build(window, 0, -840 / 2 - 64);

        UiBuilder.Label(window, "lbl-score", "", 28, Color.White, 0, 236, 400, 44).Themed(ThemeTags.PopupText).Localized("txt-score");
        gameOver.txtScore = UiBuilder.Label(window, "txt-score", "0", 96, Color.White, 0, 160, 520, 110, style: FontStyle.Bold).Themed(ThemeTags.ScoreValue);
        UiBuilder.Label(window, "lbl-best", "", 26, Color.White, 0, 68, 400, 40).Themed(ThemeTags.PopupText).Localized("txt-best");
        gameOver.txtBestScore = UiBuilder.Label(window, "txt-best-score", "0", 46, Color.White, 0, 20, 400, 60, style: FontStyle.Bold).Themed(ThemeTags.BestValue);

        UiBuilder.Label(window, "lbl-reward", "", 26, Color.White, 0, -62, 400, 40).Themed(ThemeTags.PopupText).Localized("txt-reward");
        var pill = UiBuilder.Image(window, "Reward", "panel-small", Color.White, 0, -124, 250, 80).Themed(ThemeTags.CardBg);
        UiBuilder.Icon(pill.SceneObject, "coin", Color.White, 50, -62).Themed(ThemeTags.CoinIcon);
        gameOver.txtCoinReward = UiBuilder.Label(pill.SceneObject, "txt-coin-reward", "10", 40, Color.White, 28, 0, 130, 60, style: FontStyle.Bold).Themed(ThemeTags.RewardText);

        ScreenWidgets.WideButton(window, "btn-home", -134, -290, 244, 104, "txt-home", gameOver.OnHomeButtonPressed,
            new() { Icon = "icon-home", FontSize = 32 });
        ScreenWidgets.WideButton(window, "btn-replay", 134, -290, 244, 104, "txt-replay", gameOver.OnReplayButtonPressed,
            new() { Primary = true, Icon = "icon-replay", FontSize = 32 });
        return popup.Screen;
    }
}
