using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence.Daily;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Statistics;

/// <summary>
/// The daily challenge's calendar: one square per day of the last two weeks, lit where a daily game was
/// played (today last), and the days played, the current and the longest streak. Read each time it shows.
/// </summary>
public sealed class StreakCalendar : Component
{
    public const int DaysShown = 14;

    public Image[] days = [];
    public Text txtDaysPlayed = null!;
    public Text txtCurrent = null!;
    public Text txtLongest = null!;

    /// <summary>Which squares are lit, oldest first, as last shown.</summary>
    public bool[] lit = new bool[DaysShown];

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var played = DailyChallenge.DaysPlayed(World);
        var today = DailyChallenge.Today(World);
        var streak = DailyStreak.Of(played, today);
        for (int i = 0; i < days.Length; i++)
        {
            var day = today.AddDays(i - (days.Length - 1));
            lit[i] = played.BinarySearch(day) >= 0;
            var colour = days[i].SceneObject.GetComponent<UIImageColor>();
            if (colour == null) continue;
            colour.UIColorTag = lit[i] ? ThemeTags.ModeClassic : ThemeTags.StatsTrack;
            colour.UpdateImageUI();
        }
        txtDaysPlayed.Value = streak.DaysPlayed.ToString(CultureInfo.InvariantCulture);
        txtCurrent.Value = streak.Current.ToString(CultureInfo.InvariantCulture);
        txtLongest.Value = streak.Longest.ToString(CultureInfo.InvariantCulture);
    }
}
