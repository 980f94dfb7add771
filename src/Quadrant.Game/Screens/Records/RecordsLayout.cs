/*
 * Builds the records popup with placeholder values and hands the value labels to RecordsScreen,
 * which fills them in whenever the screen is enabled. Rows follow the order of
 * RecordsScreen.Modes, and index i in each label array belongs to mode i. The streak calendar
 * under the table comes from its own layout class.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens.Statistics;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Records;

/// <summary>Records: a popup with a table (mode; best; today's daily; best daily) and the streak calendar below it.</summary>
public static class RecordsLayout
{
    public const string Name = "Records";

    private const float Width = 660, Height = 1000;
    private const float NameX = -175, NameWidth = 250, ValueWidth = 118;
    /// <summary>
    /// Column centres, paired by index with HeaderTags. Headers sit on the window and values on
    /// rows centred at x 0, so the same numbers line up in both.
    /// </summary>
    private static readonly float[] ValueX = [0, 120, 240];
    private static readonly string[] HeaderTags = ["txt-records-best", "txt-records-today", "txt-records-daily"];

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, Width, Height, "txt-records");
        var screen = popup.Screen.AddComponent<RecordsScreen>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, screen.OnCloseButtonPressed);

        const float headerY = 334, rowTop = 250, rowStep = 100;
        for (int c = 0; c < HeaderTags.Length; c++)
        {
            // Two lines of readable type fit over the column in the smallest window.
            var header = UiBuilder.Label(window, HeaderTags[c], "", 22, Color.White, ValueX[c], headerY, ValueWidth, 72)
                .Themed(ThemeTags.PopupText).Localized(HeaderTags[c]);
            header.Wrap = true;
        }

        // Each array needs one label per mode: Refresh bounds its loop by Modes and txtBest only,
        // then uses the same index on the other two.
        var modes = RecordsScreen.Modes;
        screen.txtBest = new Text[modes.Length];
        screen.txtToday = new Text[modes.Length];
        screen.txtDailyBest = new Text[modes.Length];
        for (int i = 0; i < modes.Length; i++)
        {
            var mode = modes[i];
            string key = StatisticsScreen.KeyOf(mode);
            // Rows 86 tall at a step of 100 leave 14 between them; five modes put the centres from
            // 250 down to -150.
            var row = UiBuilder.Image(window, "Row-" + key, "panel-small", Color.White, 0, rowTop - i * rowStep, 620, 86).Themed(ThemeTags.CardBg).SceneObject;
            UiBuilder.Image(row, "Badge", "circle", Color.White, -270, 0, 52, 52).Themed(StatisticsScreen.AccentOf(mode));
            UiBuilder.Label(row, "txt-mode-" + key, "", 28, Color.White, NameX + 40, 0, NameWidth - 40, 60, TextAlign.Left, FontStyle.Bold)
                .Themed(ThemeTags.CardTitle).Localized(StatisticsScreen.NameTagOf(mode));
            screen.txtBest[i] = Value(row, "Best", ValueX[0]);
            screen.txtToday[i] = Value(row, "Today", ValueX[1]);
            screen.txtDailyBest[i] = Value(row, "Daily", ValueX[2]);
        }

        StreakCalendarLayout.Build(window, -330);
        return popup.Screen;
    }

    private static Text Value(SceneObject row, string name, float x) =>
        UiBuilder.Label(row, name, RecordsScreen.NoScore, 28, Color.White, x, 0, ValueWidth, 50, style: FontStyle.Bold).Themed(ThemeTags.CardText);
}
