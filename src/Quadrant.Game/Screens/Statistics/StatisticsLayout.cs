/*
 * Builds the statistics popup once and hands its changing parts to StatisticsScreen through that
 * component's fields. Nothing here reads a statistic: the texts and bars hold start values until
 * the screen is enabled and ShowMode fills them for the chosen mode. The popup comes back inactive
 * from ScreenWidgets.Popup, so the fields are set before the screen is first opened. The tabs and
 * the bars are arrays that ShowMode and DrawChart walk by index, so their order and length matter.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Themes;
using Quadrant.Game.Screens.Replays;

namespace Quadrant.Game.Screens.Statistics;

/// <summary>
/// The statistics screen: a popup with five mode tabs, the mode's name, six number tiles (games, best,
/// average; rows, columns, boxes), a chart of the last games with its median, top value and baseline, and
/// the daily challenge's streak calendar.
/// </summary>
public static class StatisticsLayout
{
    public const string Name = "Statistics";

    private const float Width = 660, Height = 1160;
    /// <summary>
    /// TrackY is measured from the window's centre, but the Plot values from the track's centre:
    /// the plot runs from -110 to 90 inside a track that reaches from -155 to 155.
    /// </summary>
    private const float TrackWidth = 600, TrackHeight = 310, TrackY = -232;
    private const float PlotWidth = 540, PlotHeight = 200, PlotBottom = -110;
    private const float BarShare = 0.7f;

    /// <summary>
    /// Matched by index with StatisticsScreen.Modes. A mode added there needs an icon here at the
    /// same place, or BuildTabs reads past the end.
    /// </summary>
    private static readonly string[] TabIcons = ["icon-play", "icon-timer", "bomb", "icon-stats", "icon-trophy"];

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, Width, Height, "txt-statistics");
        var screen = popup.Screen.AddComponent<StatisticsScreen>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, screen.OnCloseButtonPressed);
        // Top left, opposite the close button: the recorded games, to watch again.
        ScreenWidgets.RoundButton(window, "btn-stats-games", -Width / 2 + 58, Height / 2 - 58, 72, "icon-replay",
            ThemeTags.SecondaryButton, ThemeTags.SecondaryButtonText, RecentGamesScreen.OnOpenButtonPressed);

        BuildTabs(window, screen);
        // The classic name is only a start value; ShowMode sets the tag of the chosen mode.
        screen.txtModeName = UiBuilder.Label(window, "txt-stats-mode", "", 34, Color.White, 0, 290, 460, 50, style: FontStyle.Bold)
            .Themed(ThemeTags.PopupTitle).Localized(StatisticsScreen.NameTagOf(GameMode.CLASSIC));

        // As large as the window and centred in it, so positions inside it read as window
        // positions. ShowMode hides this one node, with tiles and chart, when the mode has no
        // games, and shows the note instead.
        var content = UiBuilder.Node(window, "Content", 0, 0, Width, Height);
        screen.content = content;
        // Tiles are 196 wide, so a step of 206 leaves a gap of 10 between them.
        const float step = 206;
        screen.txtGames = Tile(content, "games", -step, 182);
        screen.txtBest = Tile(content, "best", 0, 182);
        screen.txtAverage = Tile(content, "average", step, 182);
        screen.txtRows = Tile(content, "rows", -step, 44);
        screen.txtColumns = Tile(content, "columns", 0, 44);
        screen.txtBoxes = Tile(content, "boxes", step, 44);
        BuildChart(content, screen);

        var note = UiBuilder.Label(window, "txt-stats-empty", "", 32, Color.White, 0, -20, 520, 240).Themed(ThemeTags.PopupText).Localized("txt-stats-empty");
        note.Wrap = true;
        screen.emptyNote = note.SceneObject;
        screen.txtAssisted = UiBuilder.Label(window, "txt-stats-assisted", "", 24, Color.White, 0, -530, 600, 36).Themed(ThemeTags.PopupText);
        screen.txtAssisted.SceneObject.SetActive(false);
        // Games played with no time limit, kept apart from the numbers above; shown only where there are some.
        screen.txtWithoutLimit = UiBuilder.Label(window, "txt-stats-no-limit", "", 24, Color.White, 0, -Height / 2 + 30, 580, 36)
            .Themed(ThemeTags.PopupText);
        screen.txtWithoutLimit.SceneObject.SetActive(false);
        // The daily challenge's streak, whichever mode is shown.
        StreakCalendarLayout.Build(window, -488);
        return popup.Screen;
    }

    private static void BuildTabs(SceneObject window, StatisticsScreen screen)
    {
        var row = UiBuilder.Node(window, "ModeTabs", 0, 374, 600, 110);
        var modes = StatisticsScreen.Modes;
        // ShowMode uses one index for tabs, tabRings and Modes, so both arrays are sized from
        // Modes and filled in its order.
        screen.tabs = new CanvasGroup[modes.Length];
        screen.tabRings = new SceneObject[modes.Length];
        const float step = 112, size = 84;
        for (int i = 0; i < modes.Length; i++)
        {
            // A local of the loop body, so each tab's click handler keeps its own mode.
            var mode = modes[i];
            // Centres the row whatever the number of modes: with five, the tabs stand at -224,
            // -112, 0, 112 and 224.
            var tab = UiBuilder.Node(row, "Tab-" + StatisticsScreen.KeyOf(mode), (i - (modes.Length - 1) / 2f) * step, 0, 104, 104);
            screen.tabs[i] = tab.AddComponent<CanvasGroup>();
            var ring = UiBuilder.Image(tab, "Ring", "ring", Color.White, 0, 0, 104, 104).Themed(ThemeTags.StatsTabRing);
            ring.HideWithoutSprite = true;
            screen.tabRings[i] = ring.SceneObject;
            // The bomb has colours of its own; a single-colour tint would flatten it into a square.
            ScreenWidgets.RoundButton(tab, "btn-stats-" + StatisticsScreen.KeyOf(mode), 0, 0, size, TabIcons[i],
                StatisticsScreen.AccentOf(mode), TabIcons[i] == "bomb" ? ThemeTags.CardPicture : ThemeTags.CardIcon,
                () => screen.OnModeButtonPressed(mode));
        }
    }

    /// <summary>A number tile: the value large, its label small below; returns the value's text.</summary>
    private static Text Tile(SceneObject parent, string key, float x, float y)
    {
        var tile = UiBuilder.Image(parent, "Tile-" + key, "panel-small", Color.White, x, y, 196, 124).Themed(ThemeTags.CardBg).SceneObject;
        var value = UiBuilder.Label(tile, "Value", "0", 44, Color.White, 0, 18, 176, 58, style: FontStyle.Bold).Themed(ThemeTags.CardTitle);
        // The key also picks the label's text: "games" gives the tag txt-stats-games, so a new
        // tile needs a text under such a tag.
        UiBuilder.Label(tile, "Label", "", 22, Color.White, 0, -34, 180, 34).Themed(ThemeTags.CardText).Localized("txt-stats-" + key);
        return value;
    }

    private static void BuildChart(SceneObject content, StatisticsScreen screen)
    {
        // The heading's left edge is at -130 - 170 = -300 and the median's right edge at 250 + 50
        // = 300, in line with the sides of the 600 wide track.
        UiBuilder.Label(content, "txt-stats-recent", "", 26, Color.White, -130, -62, 340, 40, TextAlign.Left, FontStyle.Bold)
            .Themed(ThemeTags.PopupText).Localized("txt-stats-recent");
        UiBuilder.Label(content, "txt-stats-median", "", 26, Color.White, 96, -62, 200, 40, TextAlign.Right)
            .Themed(ThemeTags.PopupText).Localized("txt-stats-median");
        screen.txtMedian = UiBuilder.Label(content, "Median", "0", 28, Color.White, 250, -62, 100, 40, TextAlign.Right, FontStyle.Bold)
            .Themed(ThemeTags.CardTitle);

        var track = UiBuilder.Image(content, "Chart", "panel-small", Color.White, 0, TrackY, TrackWidth, TrackHeight).Themed(ThemeTags.StatsTrack).SceneObject;
        // The height of a bar of the top score: -110 + 200 = 90. The guide line lies there, with
        // the top value written above it.
        float top = PlotBottom + PlotHeight;
        UiBuilder.Image(track, "Guide", null, Color.White, 0, top, PlotWidth, 2).Themed(ThemeTags.StatsGuide);
        // Labels are placed by their centre, so half the width of 300 is added to bring the left
        // edge to the plot's left edge.
        screen.txtChartMax = UiBuilder.Label(track, "ChartMax", "0", 24, Color.White, -PlotWidth / 2 + 150, top + 22, 300, 32, TextAlign.Left, FontStyle.Bold)
            .Themed(ThemeTags.CardText);

        var bars = UiBuilder.Node(track, "Bars", 0, 0, PlotWidth, TrackHeight);
        // One slot for each game the chart can show. A bar fills 0.7 of its slot and the rest is
        // the gap to the next.
        float slot = PlotWidth / ModeStatistics.RecentLimit;
        screen.bars = new Image[ModeStatistics.RecentLimit];
        for (int i = 0; i < screen.bars.Length; i++)
        {
            // The half step puts the bar in the middle of its slot, so the first stands half a
            // slot in from the plot's left edge.
            float x = -PlotWidth / 2 + slot * (i + 0.5f);
            // DrawChart keeps this x and width but sets height and y, and shows only as many bars
            // as there are scores.
            var bar = UiBuilder.Image(bars, "Bar-" + i, null, Color.White, x, PlotBottom, slot * BarShare, StatisticsScreen.MinBarHeight)
                .Themed(ThemeTags.StatsBarClassic);
            bar.SceneObject.SetActive(false);
            screen.bars[i] = bar;
        }
        // DrawChart grows the bars from these two values. With a best of 400, a score of 100
        // becomes 100 / 400 * 200 = 50 high, centred at -110 + 25 = -85, so its foot stays on the
        // baseline.
        screen.baselineY = PlotBottom;
        screen.chartHeight = PlotHeight;
        UiBuilder.Image(track, "Baseline", null, Color.White, 0, PlotBottom - 1, PlotWidth + 12, 3).Themed(ThemeTags.StatsBaseline);
    }
}
