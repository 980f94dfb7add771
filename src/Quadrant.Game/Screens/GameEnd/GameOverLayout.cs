using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.GameEnd;

/// <summary>The game-over card: the score large, the best score, the coin reward, and home or replay.</summary>
public static class GameOverLayout
{
    public const string Name = "GameOver";
    private const float Height = 900;

    public static SceneObject Build(SceneObject canvas)
    {
        // Taller than its content above the buttons, for the coach's button below them.
        var popup = ScreenWidgets.Popup(canvas, Name, 600, Height, "txt-game-over");
        var window = popup.Window;
        var gameOver = popup.Screen.AddComponent<GameOver>();
        // First child: drawn under the dimming and the card.
        var backdrop = UiBuilder.Fill(popup.Screen, "GameBackdrop");
        backdrop.SetAsFirstSibling();
        gameOver.gameBackdrop = backdrop.AddComponent<GameBackdrop>();
        // Below the card, like the rescue offer's, clear of the score of the board behind.
        CoinBalanceWidget.Build(window, 0, -Height / 2 - 64);
        // The coins stand below the card: room for them there and, the card kept in the middle, above it.
        window.GetComponent<PopupZoom>()!.Extent += new System.Numerics.Vector2(0, 2 * 100);

        UiBuilder.Label(window, "lbl-score", "", 28, Color.White, 0, 236, 400, 44).Themed(ThemeTags.PopupText).Localized("txt-score");
        gameOver.txtScore = UiBuilder.Label(window, "txt-score", "0", 96, Color.White, 0, 160, 520, 110, style: FontStyle.Bold).Themed(ThemeTags.ScoreValue);
        var plainBest = UiBuilder.Label(window, "lbl-best", "", 26, Color.White, 0, 68, 400, 40).Themed(ThemeTags.PopupText).Localized("txt-best");
        gameOver.newBest = BuildNewBest(window, plainBest.SceneObject);
        gameOver.txtBestScore = UiBuilder.Label(window, "txt-best-score", "0", 46, Color.White, 0, 20, 400, 60, style: FontStyle.Bold).Themed(ThemeTags.BestValue);

        UiBuilder.Label(window, "lbl-reward", "", 26, Color.White, 0, -62, 400, 40).Themed(ThemeTags.PopupText).Localized("txt-reward");
        var pill = UiBuilder.Image(window, "Reward", "panel-small", Color.White, 0, -124, 250, 80).Themed(ThemeTags.CardBg);
        UiBuilder.Icon(pill.SceneObject, "coin", Color.White, 50, -62).Themed(ThemeTags.CoinIcon);
        gameOver.txtCoinReward = UiBuilder.Label(pill.SceneObject, "txt-coin-reward", "10", 40, Color.White, 28, 0, 130, 60, style: FontStyle.Bold).Themed(ThemeTags.RewardText);

        gameOver.txtDealCode = UiBuilder.Label(window, "txt-deal-code", "", 24, Color.White, 0, -198, 520, 42, style: FontStyle.Bold).Themed(ThemeTags.PopupText);

        var home = ScreenWidgets.WideButton(window, "btn-home", -134, -290, 244, 104, "txt-home", gameOver.OnHomeButtonPressed,
            new() { Icon = "icon-home", FontSize = 32 });
        var replay = ScreenWidgets.WideButton(window, "btn-replay", 134, -290, 244, 104, "txt-replay", gameOver.OnReplayButtonPressed,
            new() { Primary = true, Icon = "icon-replay", FontSize = 32 });
        WentWrong.WentWrongParts.AddToGameOver(window, gameOver);
        SideBySide.ShareTextSize(home, replay);
        return popup.Screen;
    }

    /// <summary>The "New best!" ribbon, in the colours of the theme's main button, where the "Best" label stands; hidden until a game beats the best.</summary>
    private static NewBestBadge BuildNewBest(SceneObject window, SceneObject plainLabel)
    {
        var ribbon = UiBuilder.Image(window, "NewBest", "panel-small", Color.White, 0, 72, 320, 52).Themed(ThemeTags.PrimaryButton);
        UiBuilder.Label(ribbon.SceneObject, "txt-new-best", "", 30, Color.White, 0, 0, 300, 46, style: FontStyle.Bold)
            .Themed(ThemeTags.PrimaryButtonText).Localized("txt-new-best");
        var badge = ribbon.SceneObject.AddComponent<NewBestBadge>();
        badge.PlainLabel = plainLabel;
        badge.Fanfare = window.World.Resources.LoadAsset<Engine.Audio.AudioClip>("Sounds/new-best");
        ribbon.SceneObject.SetActive(false);
        return badge;
    }
}
