using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.RescueOffer;

/// <summary>
/// The rescue offer: why the game stopped ("txt-rescue-reason", filled by the rescue flow), continue by video
/// ("btn-video") or for 200 coins ("btn-coins"), or decline ("btn-close").
/// </summary>
public static class RescueLayout
{
    /// <summary>Not a name the back key knows, so the back key leaves this screen alone.</summary>
    public const string Name = "Rescue";

    public const int Price = Core.Play.GamePlay.RescueCoinPrice;

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 580, 700, "txt-rescue-title");
        var window = popup.Window;
        var rescue = popup.Screen.AddComponent<Rescue>();
        // Below the card, clear of the score above it and of the card's own texts.
        CoinBalanceWidget.Build(window, 0, -700 / 2 - 64);
        // The coins stand below the card: room for them there and, the card kept in the middle, above it.
        window.GetComponent<PopupZoom>()!.Extent += new System.Numerics.Vector2(0, 2 * 100);

        var reason = UiBuilder.Label(window, "txt-rescue-reason", "", 36, Color.White, 0, 166, 500, 90, style: FontStyle.Bold).Themed(ThemeTags.PopupAccent);
        reason.Wrap = true;
        rescue.txtRescueReason = reason;

        var video = ScreenWidgets.WideButton(window, "btn-video", 0, 20, 440, 116, "txt-watch-video", rescue.OnRescueUsingWatchVideo,
            new() { Primary = true, Icon = "icon-video", FontSize = 36 });
        video.SceneObject.AddComponent<CanvasGroup>();
        rescue.btnWatchVideo = video;

        var coins = UiBuilder.Button(window, "btn-coins", "button", Color.White, 0, -116, 440, 106);
        coins.GetComponent<Image>()!.Themed(ThemeTags.SecondaryButton);
        UiBuilder.Icon(coins.SceneObject, "coin", Color.White, 56, -44).Themed(ThemeTags.CoinIcon);
        UiBuilder.Label(coins.SceneObject, "txt-price", Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 42, Color.White, 36, 0, 140, 70, style: FontStyle.Bold)
            .Themed(ThemeTags.PriceText);
        coins.AddListener(rescue.OnRescueUsingCoins);
        coins.SceneObject.AddComponent<CanvasGroup>();
        rescue.btnCoins = coins;
        SideBySide.ShareTextSize(video, coins);
        var shortOfCoins = UiBuilder.Label(window, "txt-not-enough-coins", "", 28, Color.White, 0, -194, 500, 44, style: FontStyle.Bold)
            .Themed(ThemeTags.PopupAccent).Localized("txt-not-enough-coins");
        shortOfCoins.SceneObject.SetActive(false);
        rescue.txtNotEnoughCoins = shortOfCoins;

        var decline = UiBuilder.Button(window, "btn-close", null, Color.White, 0, -270, 320, 80);
        decline.GetComponent<Image>()!.Themed(ThemeTags.LinkButton);
        decline.AddListener(rescue.OnCloseButtonPressed);
        UiBuilder.Label(decline.SceneObject, "txt-no-thanks", "", 30, Color.White, 0, 0, 300, 60).Themed(ThemeTags.PopupText).Localized("txt-no-thanks");
        return popup.Screen;
    }
}
