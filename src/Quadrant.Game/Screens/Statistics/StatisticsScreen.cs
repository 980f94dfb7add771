using System.Globalization;
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Statistics;

/// <summary>
/// The statistics screen: a row of mode tabs, the numbers of the chosen mode, and a bar chart of its last
/// games scaled to the best of them. It opens on the mode last played and reads the numbers each time it
/// opens or a tab is chosen; a mode without games shows a note instead.
/// </summary>
public sealed class StatisticsScreen : UIScreen
{
    /// <summary>The tabs' modes, left to right.</summary>
    public static readonly GameMode[] Modes = [GameMode.CLASSIC, GameMode.TIMED, GameMode.BLAST, GameMode.ADVANCE, GameMode.CHALLENGE];

    private const float UnselectedTabAlpha = 0.45f;

    /// <summary>A game of no points still shows as a sliver on the baseline.</summary>
    public const float MinBarHeight = 3f;

    public CanvasGroup[] tabs = [];
    public SceneObject[] tabRings = [];
    public Text txtModeName = null!;
    public SceneObject content = null!;
    public SceneObject emptyNote = null!;
    public Text txtGames = null!;
    public Text txtBest = null!;
    public Text txtAverage = null!;
    public Text txtRows = null!;
    public Text txtColumns = null!;
    public Text txtBoxes = null!;
    public Text txtMedian = null!;
    public Text? txtWithoutLimit;
    public Text txtChartMax = null!;

    /// <summary>The games of the mode played with hints, counted apart: shown only when there are some.</summary>
    public Text? txtAssisted;
    public Image[] bars = [];

    /// <summary>The chart's baseline (the bars' bottom edge) and the height of a bar of the top score, in the bars' parent's units.</summary>
    public float baselineY;
    public float chartHeight;

    public GameMode shownMode = GameMode.CLASSIC;

    protected override void OnEnabled() => ShowMode(Array.IndexOf(Modes, GameController.gameMode) >= 0 ? GameController.gameMode : GameMode.CLASSIC);

    public void OnModeButtonPressed(GameMode mode)
    {
        if (!ButtonPress.Accept()) return;
        ShowMode(mode);
    }

    public void OnCloseButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        SceneObject.Deactivate();
    }

    public void ShowMode(GameMode mode)
    {
        shownMode = mode;
        for (int i = 0; i < tabs.Length; i++)
        {
            bool chosen = Modes[i] == mode;
            tabs[i].Alpha = chosen ? 1f : UnselectedTabAlpha;
            tabRings[i].SetActive(chosen);
        }
        txtModeName.SetTag(NameTagOf(mode));

        ShowAssisted(mode);
        var stats = GameStatistics.Of(World).Of(mode);
        bool empty = stats == null || stats.GamesPlayed == 0;
        ShowWithoutLimit(stats);
        PlaceApartLines();
        content.SetActive(!empty);
        emptyNote.SetActive(empty);
        if (stats == null || empty) return;

        txtGames.Value = Number(stats.GamesPlayed);
        txtBest.Value = Number(stats.Best);
        txtAverage.Value = Number(Math.Round(stats.Mean, MidpointRounding.AwayFromZero));
        txtRows.Value = Number(stats.RowsCleared);
        txtColumns.Value = Number(stats.ColumnsCleared);
        txtBoxes.Value = Number(stats.BoxesCleared);
        txtMedian.Value = Number(Math.Round(stats.Median, MidpointRounding.AwayFromZero));
        DrawChart(stats.RecentScores, stats.RecentBest, BarOf(mode));
    }

    private void ShowAssisted(GameMode mode)
    {
        if (txtAssisted == null) return;
        int games = World.Preferences.GetInt(PreferenceKeys.AssistedGames(mode), 0);
        txtAssisted.SceneObject.SetActive(games > 0);
        if (games == 0) return;
        int best = World.Preferences.GetInt(PreferenceKeys.BestAssistedScore(mode), 0);
        string format = LocalizationManager.Instance.GetLocalizedTextForTag(AssistedTag) ?? "{0} · {1}";
        txtAssisted.Value = string.Format(CultureInfo.InvariantCulture, format, Number(games), Number(best));
    }

    public const string AssistedTag = "txt-stats-assisted";

    private void ShowWithoutLimit(ModeStatistics? stats)
    {
        if (txtWithoutLimit == null) return;
        bool shown = stats != null && stats.GamesWithoutLimit > 0;
        txtWithoutLimit.SceneObject.SetActive(shown);
        if (!shown) return;
        string format = LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag("txt-stats-no-limit") ?? "{0} {1}" : "{0} {1}";
        txtWithoutLimit.Value = format.Replace("{0}", Number(stats!.GamesWithoutLimit), StringComparison.Ordinal)
            .Replace("{1}", Number(stats.BestWithoutLimit), StringComparison.Ordinal);
    }

    /// <summary>The two lines of games kept apart share the bottom row: side by side when both show.</summary>
    private void PlaceApartLines()
    {
        if (txtAssisted == null || txtWithoutLimit == null) return;
        bool both = txtAssisted.SceneObject.ActiveSelf && txtWithoutLimit.SceneObject.ActiveSelf;
        float width = both ? 300 : 600, shift = both ? 155 : 0;
        var a = txtAssisted.SceneObject;
        a.SetSize(width, 36);
        a.LocalPosition = new System.Numerics.Vector3(-shift, a.LocalPosition.Y, 0);
        var b = txtWithoutLimit.SceneObject;
        b.SetSize(width, 36);
        b.LocalPosition = new System.Numerics.Vector3(shift, b.LocalPosition.Y, 0);
    }

    private void DrawChart(IReadOnlyList<int> scores, int top, string accentTag)
    {
        txtChartMax.Value = Number(top);
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = bars[i].SceneObject;
            bool shown = i < scores.Count;
            bar.SetActive(shown);
            if (!shown) continue;
            float height = top > 0 ? scores[i] / (float)top * chartHeight : 0;
            height = Math.Max(MinBarHeight, height);
            var position = bar.LocalPosition;
            bar.SetSize(bar.Size.X, height);
            bar.LocalPosition = new Vector3(position.X, baselineY + height / 2, 0);
            var colour = bar.GetComponent<UIImageColor>();
            if (colour != null)
            {
                colour.UIColorTag = accentTag;
                colour.UpdateImageUI();
            }
        }
    }

    private static string Number(double value) => value.ToString("0", CultureInfo.InvariantCulture);

    public static string KeyOf(GameMode mode) => mode switch
    {
        GameMode.TIMED => "timed",
        GameMode.BLAST => "blast",
        GameMode.ADVANCE => "advance",
        GameMode.CHALLENGE => "challenge",
        _ => "classic",
    };

    public static string NameTagOf(GameMode mode) => "txt-mode-" + KeyOf(mode);

    /// <summary>The tag of the mode's bars in the chart.</summary>
    public static string BarOf(GameMode mode) => mode switch
    {
        GameMode.TIMED => ThemeTags.StatsBarTimed,
        GameMode.BLAST => ThemeTags.StatsBarBlast,
        GameMode.ADVANCE => ThemeTags.StatsBarAdvance,
        GameMode.CHALLENGE => ThemeTags.StatsBarChallenge,
        _ => ThemeTags.StatsBarClassic,
    };

    public static string AccentOf(GameMode mode) => mode switch
    {
        GameMode.TIMED => ThemeTags.ModeTimed,
        GameMode.BLAST => ThemeTags.ModeBlast,
        GameMode.ADVANCE => ThemeTags.ModeAdvance,
        GameMode.CHALLENGE => ThemeTags.ModeChallenge,
        _ => ThemeTags.ModeClassic,
    };
}
