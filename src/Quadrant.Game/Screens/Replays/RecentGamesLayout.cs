using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;
using Quadrant.Game.Screens.Statistics;

namespace Quadrant.Game.Screens.Replays;

/// <summary>
/// The recent games popup: six cards (mode and date on the left, score large, deal code, Watch on the
/// right), the page turners below, and a note when nothing has been recorded yet. Also the empty screen
/// that stands for a replay being watched (what is seen then is the replay's own world).
/// </summary>
public static class RecentGamesLayout
{
    private const float Width = 660, Height = 1120;
    private const int Rows = 6;
    private const float RowStep = 132, FirstRowY = 300;

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, RecentGamesScreen.ScreenName, Width, Height, "txt-recent-games");
        var screen = popup.Screen.AddComponent<RecentGamesScreen>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, screen.OnCloseButtonPressed);

        screen.rows = new RecentGameRow[Rows];
        for (int i = 0; i < Rows; i++)
        {
            int row = i;
            var card = UiBuilder.Image(window, "Game-" + i, "panel-small", Color.White, 0, FirstRowY - i * RowStep, 600, 116).Themed(ThemeTags.CardBg).SceneObject;
            // Three lines of readable type one above the other in the smallest window.
            var mode = UiBuilder.Label(card, "Mode", "", 24, Color.White, -150, 37, 270, 38, TextAlign.Left, FontStyle.Bold).Themed(ThemeTags.CardText)
                .Localized(StatisticsScreen.NameTagOf(Game.App.GameMode.CLASSIC));
            var date = UiBuilder.Label(card, "Date", "", 20, Color.White, -150, 0, 270, 36, TextAlign.Left).Themed(ThemeTags.CardText);
            var deal = UiBuilder.Label(card, "Deal", "", 22, Color.White, -150, -37, 270, 38, TextAlign.Left, FontStyle.Bold).Themed(ThemeTags.CardText);
            var score = UiBuilder.Label(card, "Score", "", 36, Color.White, 28, 0, 170, 60, TextAlign.Right, FontStyle.Bold).Themed(ThemeTags.CardTitle);
            var watch = ScreenWidgets.WideButton(card, "btn-watch-" + i, 204, 0, 176, 76, "txt-watch", () => screen.OnWatchButtonPressed(row),
                new() { Primary = true, FontSize = 26 });
            screen.rows[i] = new RecentGameRow(card, mode, score, deal, date, watch);
        }

        float turnY = FirstRowY - Rows * RowStep - 6;
        screen.newer = ScreenWidgets.WideButton(window, "btn-games-newer", -200, turnY, 180, 76, "txt-newer", screen.OnNewerButtonPressed,
                new() { FontSize = 26 });
        screen.older = ScreenWidgets.WideButton(window, "btn-games-older", 200, turnY, 180, 76, "txt-older", screen.OnOlderButtonPressed,
                new() { FontSize = 26 });
        SideBySide.ShareTextSize(screen.newer, screen.older);
        var watchButtons = new Button[Rows];
        for (int i = 0; i < Rows; i++) watchButtons[i] = screen.rows[i].watch;
        SideBySide.ShareTextSize(watchButtons);
        screen.txtPage = UiBuilder.Label(window, "txt-games-page", "", 26, Color.White, 0, turnY, 160, 40, style: FontStyle.Bold).Themed(ThemeTags.PopupText);

        var note = UiBuilder.Label(window, "txt-games-none", "", 32, Color.White, 0, 100, 520, 240).Themed(ThemeTags.PopupText).Localized("txt-games-none");
        note.Wrap = true;
        screen.emptyNote = note.SceneObject;
        return popup.Screen;
    }

    /// <summary>The screen that is open while a replay is watched: nothing of its own to draw.</summary>
    public static SceneObject BuildReplayScreen(SceneObject canvas)
    {
        var screen = UiBuilder.Fill(canvas, ReplayViewer.ScreenName);
        screen.AddComponent<ReplayViewer>();
        screen.SetActive(false);
        return screen;
    }
}
