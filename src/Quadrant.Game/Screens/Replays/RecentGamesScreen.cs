/*
 * Lists the recorded games a page at a time and hands the chosen one to the replay viewer.
 * Enabling the screen reads the records and goes back to the first page; turning a page only moves
 * the page number, and Show then refills the same row widgets from the list. The layout must have
 * assigned the rows, note, buttons and page text before the screen is enabled, because Show uses
 * them unchecked.
 */
using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Screens.Statistics;

namespace Quadrant.Game.Screens.Replays;

/// <summary>
/// The recorded games, newest first, a page at a time: each with its mode, score, deal code and date,
/// and a button to watch it again. Opened from the statistics screen; the records are read each time.
/// </summary>
public sealed class RecentGamesScreen : UIScreen
{
    public const string ScreenName = "RecentGames";

    /// <summary>
    /// Its length is the page size in all the paging arithmetic, so it must not be empty when Show
    /// or Turn divides by it.
    /// </summary>
    public RecentGameRow[] rows = [];
    public SceneObject emptyNote = null!;
    public Button older = null!;
    public Button newer = null!;
    public Text txtPage = null!;

    private List<(string Name, GameRecord Record)> games = [];
    /// <summary>
    /// Zero-based; Turn keeps it within the list's pages.
    /// </summary>
    private int page;

    /// <summary>The records listed, newest first.</summary>
    public IReadOnlyList<(string Name, GameRecord Record)> Games => games;

    protected override void OnEnabled()
    {
        games = GameRecords.Of(World).Recent();
        page = 0;
        Show();
    }

    /// <summary>The statistics screen's button: opens the list of recorded games.</summary>
    public static void OnOpenButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.recentGamesScreen.Activate();
    }

    public void OnWatchButtonPressed(int row)
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        // With six rows, row 2 on page 1 is index 8; an index past the end of a part-filled last
        // page is ignored.
        int index = page * rows.Length + row;
        if (index >= games.Count) return;
        AudioManager.Instance.PlayButtonClickSound();
        // Watch activates the replay screen itself, after building the replay's world.
        StackManager.Instance.replayScreen.GetRequiredComponent<ReplayViewer>().Watch(games[index].Record);
    }

    public void OnOlderButtonPressed() => Turn(1);

    public void OnNewerButtonPressed() => Turn(-1);

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlayButtonClickSound();
        SceneObject.Deactivate();
    }

    private void Turn(int by)
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        // Index of the last page: at six rows, 12 games give 11 / 6 = 1 and 13 give 2; an empty
        // list gives 0.
        int last = Math.Max(0, (games.Count - 1) / rows.Length);
        int next = Math.Clamp(page + by, 0, last);
        if (next == page) return;
        AudioManager.Instance.PlayButtonClickSound();
        page = next;
        Show();
    }

    private void Show()
    {
        emptyNote.SetActive(games.Count == 0);
        // Rounds up, so 13 games at six rows make 18 / 6 = 3 pages; an empty list counts as one,
        // which disables both turners.
        int pages = Math.Max(1, (games.Count + rows.Length - 1) / rows.Length);
        txtPage.Value = games.Count == 0 ? "" : (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        older.Interactable = page + 1 < pages;
        newer.Interactable = page > 0;
        for (int i = 0; i < rows.Length; i++)
        {
            int index = page * rows.Length + i;
            var row = rows[i];
            // Rows are reused between pages, so each is switched on or off every time; a hidden
            // one keeps its old texts.
            row.root.SetActive(index < games.Count);
            if (index >= games.Count) continue;
            var record = games[index].Record;
            row.mode.SetTag(StatisticsScreen.NameTagOf(record.Mode));
            row.score.Value = (record.FinalScore ?? 0).ToString("#,0", CultureInfo.InvariantCulture);
            row.deal.Value = record.DealCode;
            row.date.Value = DateOf(record.Started);
        }
    }

    /// <summary>"2026-12-25 01:22" from the record's start stamp, in the player's local time.</summary>
    public static string DateOf(string started)
    {
        // The quoted Z is matched as plain text, so the styles are what mark the time as UTC; a
        // stamp in any other form gives an empty date.
        if (!DateTime.TryParseExact(started, "yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
            return "";
        return utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
    }
}
