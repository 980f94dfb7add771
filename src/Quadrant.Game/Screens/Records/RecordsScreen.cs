using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Daily;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Records;

/// <summary>
/// Records: for each mode its best score, today's best daily challenge and the best daily challenge of all
/// days, and under them the streak calendar with the longest streak. Read each time the screen opens.
/// </summary>
public sealed class RecordsScreen : UIScreen
{
    /// <summary>The rows' modes, top to bottom.</summary>
    public static readonly GameMode[] Modes = [GameMode.CLASSIC, GameMode.TIMED, GameMode.BLAST, GameMode.ADVANCE, GameMode.CHALLENGE];

    /// <summary>What a cell shows when there is no score yet.</summary>
    public const string NoScore = "-";

    public Text[] txtBest = [];
    public Text[] txtToday = [];
    public Text[] txtDailyBest = [];

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var prefs = World.Preferences;
        var today = DailyChallenge.Today(World);
        for (int i = 0; i < Modes.Length && i < txtBest.Length; i++)
        {
            var mode = Modes[i];
            string key = PreferenceKeys.BestScore(mode);
            txtBest[i].Value = prefs.HasKey(key) ? Number(prefs.GetInt(key)) : NoScore;
            txtToday[i].Value = DailyChallenge.BestOfDay(World, mode, today) is { } todays ? Number(todays) : NoScore;
            txtDailyBest[i].Value = DailyChallenge.BestEver(World, mode) is { } top ? Number(top) : NoScore;
        }
    }

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
