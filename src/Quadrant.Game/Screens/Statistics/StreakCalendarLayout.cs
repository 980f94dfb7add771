using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Statistics;

/// <summary>The streak calendar: a caption, a row of fourteen day squares, and three numbers beside each other.</summary>
public static class StreakCalendarLayout
{
    public const string Name = "StreakCalendar";
    public const float Height = 200;

    public static StreakCalendar Build(SceneObject parent, float y, float width = 640)
    {
        var root = UiBuilder.Node(parent, Name, 0, y, width, Height);
        var calendar = root.AddComponent<StreakCalendar>();
        // Packed from the top so the labels under the numbers get two lines of readable type in the smallest window.
        UiBuilder.Label(root, "txt-daily-calendar", "", 26, Color.White, 0, 80, width, 40, style: FontStyle.Bold)
            .Themed(ThemeTags.PopupText).Localized("txt-daily-calendar");

        const float step = 38, size = 30;
        calendar.days = new Image[StreakCalendar.DaysShown];
        for (int i = 0; i < calendar.days.Length; i++)
        {
            float x = (i - (calendar.days.Length - 1) / 2f) * step;
            calendar.days[i] = UiBuilder.Image(root, "Day-" + i, "panel-small", Color.White, x, 42, size, size).Themed(ThemeTags.StatsTrack);
        }

        float third = width / 3;
        calendar.txtDaysPlayed = Number(root, "days", -third, third);
        calendar.txtCurrent = Number(root, "current", 0, third);
        calendar.txtLongest = Number(root, "longest", third, third);
        return calendar;
    }

    private static Text Number(SceneObject root, string key, float x, float width)
    {
        var value = UiBuilder.Label(root, "Streak-" + key, "0", 36, Color.White, x, 0, width, 46, style: FontStyle.Bold).Themed(ThemeTags.CardTitle);
        var label = UiBuilder.Label(root, "txt-daily-" + key, "", 22, Color.White, x, -62, width - 6, 76).Themed(ThemeTags.PopupText).Localized("txt-daily-" + key);
        label.Wrap = true;
        return value;
    }
}
