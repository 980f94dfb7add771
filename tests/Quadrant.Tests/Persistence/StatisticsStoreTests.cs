/*
 * Checks the statistics store from outside: games go in through Record, and results are read
 * through Of or from the file on disk. The constructor reads the file, so tests about existing
 * content write it first and then build the store, and a second store on the same folder plays the
 * part of the next run. Two kinds of bad content are kept apart. A file that cannot be used as a
 * whole is set aside as a backup and the statistics start empty, while a single bad value is
 * mended and the rest is kept. Messages are collected in a MemoryLog, so tests can also demand
 * silence.
 */
using System.Globalization;
using System.Text;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Persistence;
using Quadrant.Tests.Engine.Platform;

namespace Quadrant.Tests.Persistence;

public sealed class StatisticsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string StatisticsPath => folder.File(StatisticsFile.FileName);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Scores as "a,b,c", where "a..b" stands for every whole number from a to b.</summary>
    private static List<int> Scores(string list)
    {
        var scores = new List<int>();
        // Dropping empty entries makes "" an empty list instead of a failed parse.
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var range = part.Split("..");
            // A single number splits into one part, so the first and last part are the same and
            // the loop adds it once. "6..55" gives 6 to 55, which is 50 scores.
            int from = int.Parse(range[0], CultureInfo.InvariantCulture), to = int.Parse(range[^1], CultureInfo.InvariantCulture);
            for (int s = from; s <= to; s++) scores.Add(s);
        }
        return scores;
    }

    /// <summary>
    /// In the last case 52 games are recorded with a total of 900 + 1326 = 2226, so the mean is
    /// 2226 / 52. The chart holds the last 50, which are 2 to 51, so its median is 26.5 and its top
    /// is 51, while the best is still 900. With an even number of scores the median lies halfway
    /// between the middle two, as 17.5 does for 10 and 25.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, "", 0)]
    [InlineData("70", 70, 70, 70, "70", 70)]
    [InlineData("30,10,20", 30, 20, 20, "30,10,20", 30)]
    [InlineData("40,10,30,20", 40, 25, 25, "40,10,30,20", 40)]
    [InlineData("10,25", 25, 17.5, 17.5, "10,25", 25)]
    [InlineData("0,0,900", 900, 300, 0, "0,0,900", 900)]
    [InlineData("-50,30", 30, 15, 15, "0,30", 30)] // a negative score counts as none
    [InlineData("1..50", 50, 25.5, 25.5, "1..50", 50)]
    [InlineData("1..55", 55, 28, 30.5, "6..55", 55)] // the average is of every game, the median of the last 50
    [InlineData("900,1..51", 900, 2226.0 / 52, 26.5, "2..51", 51)] // the best stays after it leaves the chart
    public void Best_average_median_and_the_last_50_follow_the_recorded_scores(string recorded, int best, double mean, double median, string recent, int chartTop)
    {
        var store = new StatisticsFile(folder.Path, new MemoryLog());
        var scores = Scores(recorded);
        foreach (int s in scores) store.Record(GameMode.ADVANCE, s, default);

        var m = store.Of(GameMode.ADVANCE)!;
        Assert.Equal(scores.Count, m.GamesPlayed);
        Assert.Equal(best, m.Best);
        Assert.Equal(mean, m.Mean, 9);
        Assert.Equal(median, m.Median, 9);
        Assert.Equal(Scores(recent), m.RecentScores);
        Assert.Equal(chartTop, m.RecentBest);
        // A mode without games still has a record, with zeros, and recording in one mode does not
        // touch another.
        Assert.Equal(0, store.Of(GameMode.CLASSIC)!.GamesPlayed);
    }

    [Fact]
    public void Every_recorded_game_leaves_a_complete_file_that_the_next_run_reads_back()
    {
        var store = new StatisticsFile(folder.Path, new MemoryLog());
        (GameMode Mode, int Score, ClearCounts Cleared)[] games =
        [
            (GameMode.CLASSIC, 120, new(1, 0, 0)), (GameMode.BLAST, 40, default), (GameMode.CLASSIC, 560, new(3, 2, 1)),
            (GameMode.CLASSIC, 300, new(0, 4, 0)), (GameMode.CHALLENGE, 990, new(2, 2, 2)),
        ];
        for (int i = 0; i < games.Length; i++)
        {
            store.Record(games[i].Mode, games[i].Score, games[i].Cleared);
            // The file is checked after each game and not just at the end, since a run may stop at
            // any point. A single name in the folder shows that writing left no temporary file
            // behind.
            Assert.Equal([StatisticsFile.FileName], folder.Names());
            var onDisk = StatisticsFormat.Read(File.ReadAllBytes(StatisticsPath), out string problem);
            Assert.True(onDisk != null, problem);
            Assert.Equal(i + 1, onDisk.Values.Sum(m => m.GamesPlayed));
        }

        var log = new MemoryLog();
        var reopened = new StatisticsFile(folder.Path, log);
        Assert.Empty(log.Lines);
        var classic = reopened.Of(GameMode.CLASSIC)!;
        // The totals add up over the three CLASSIC games: score 120 + 560 + 300 = 980, rows 1 + 3
        // + 0 = 4, columns 0 + 2 + 4 = 6, boxes 0 + 1 + 0 = 1.
        Assert.Equal((3, 560, 980L, 4L, 6L, 1L), (classic.GamesPlayed, classic.Best, classic.ScoreTotal, classic.RowsCleared, classic.ColumnsCleared, classic.BoxesCleared));
        Assert.Equal([120, 560, 300], classic.RecentScores);
        Assert.Equal([40], reopened.Of(GameMode.BLAST)!.RecentScores);
        Assert.Equal((1, 990, 2L), (reopened.Of(GameMode.CHALLENGE)!.GamesPlayed, reopened.Of(GameMode.CHALLENGE)!.Best, reopened.Of(GameMode.CHALLENGE)!.BoxesCleared));
        Assert.Equal(0, reopened.Of(GameMode.TIMED)!.GamesPlayed);
    }

    /// <summary>
    /// The bytes come from the store itself, so the cut files below are pieces of what it really
    /// writes. It needs a folder of its own because the static test data is built without an
    /// instance of this class.
    /// </summary>
    private static byte[] ValidFile()
    {
        using var other = new TempFolder();
        var store = new StatisticsFile(other.Path, new MemoryLog());
        for (int i = 1; i <= 12; i++) store.Record(GameMode.TIMED, 100 * i, new(i, 1, 0));
        return File.ReadAllBytes(other.File(StatisticsFile.FileName));
    }

    private static string OneMode(string fields) => "{\"version\":1,\"modes\":{\"TIMED\":{" + fields + "}}}";

    /// <summary>
    /// The number of games and the recent scores are left out for each case to supply. The values
    /// fit recent scores of 30 and 50: the best is 50 and the total 80. "80" occurs once in the
    /// text, so Replace("80", ...) changes just the total.
    /// </summary>
    private const string GoodFields = "\"best\":50,\"scoreTotal\":80,\"rowsCleared\":1,\"columnsCleared\":0,\"boxesCleared\":0";

    /// <summary>
    /// In each of these the file is refused as a whole: it is not complete JSON, or the top level,
    /// the version or the list of modes is not what the reader accepts. A version above 1 is
    /// refused even though its structure looks right.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] valid = ValidFile();
        return new TheoryData<string, byte[]>
        {
            { "garbage bytes", [0xFF, 0xFE, 0x00, 0x9C, 0x42, 0x00, 0x13, 0x37] },
            { "empty file", [] },
            { "cut in the middle", valid[..(valid.Length / 2)] },
            { "cut before the last brace", valid[..^1] },
            { "null", Utf8("null") },
            { "a list at the top", Utf8("[1,2,3]") },
            { "no version", Utf8("{\"modes\":{}}") },
            { "a later version", Utf8("{\"version\":2,\"modes\":{}}") },
            { "modes not an object", Utf8("{\"version\":1,\"modes\":[]}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_reported_once_and_the_statistics_start_empty(string what, byte[] content)
    {
        // Must come before the store is built, because the constructor does the reading and the
        // setting aside.
        File.WriteAllBytes(StatisticsPath, content);
        var log = new MemoryLog();

        var store = new StatisticsFile(folder.Path, log);

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        string backup = Assert.Single(folder.Names(), n => n.StartsWith(StatisticsFile.FileName + ".damaged-", StringComparison.Ordinal));
        Assert.Contains(backup, line.Message);
        // The backup must hold the same bytes as the refused file, so nothing in it is lost.
        Assert.Equal(content, File.ReadAllBytes(folder.File(backup)));
        Assert.All(Enum.GetValues<GameMode>(), mode => Assert.Equal(0, store.Of(mode)!.GamesPlayed));

        // The empty statistics are written afresh and the backup is left alone.
        store.Record(GameMode.TIMED, 70, default);
        var reopenLog = new MemoryLog();
        Assert.Equal([70], new StatisticsFile(folder.Path, reopenLog).Of(GameMode.TIMED)!.RecentScores);
        // The description of the case is the failure message. An empty log shows that the damage
        // is not reported again in the next run.
        Assert.True(reopenLog.Lines.Count == 0, what);
        Assert.Equal(content, File.ReadAllBytes(folder.File(backup)));
    }

    /// <summary>
    /// A record that agrees with itself: three games, 200 + 410 + 1390 = 2000, and the best among
    /// the recent scores. It stands beside the bad value and must come through unchanged.
    /// </summary>
    private const string Classic = "\"CLASSIC\":{\"gamesPlayed\":3,\"best\":1390,\"scoreTotal\":2000,\"rowsCleared\":9,\"columnsCleared\":8,\"boxesCleared\":7,\"recentScores\":[200,410,1390]}";

    private static byte[] WithClassic(string timedFields) =>
        Utf8("{\"version\":1,\"modes\":{" + Classic + ",\"TIMED\":{" + timedFields + "}}}");

    /// <summary>One bad value in TIMED; the record it comes back as (games, best, total, boxes, recent scores as "a,b").</summary>
    public static TheoryData<string, byte[], int, int, long, long, string> OneBadValue() => new()
    {
        { "negative games", WithClassic("\"gamesPlayed\":-2," + GoodFields + ",\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "games as text", WithClassic("\"gamesPlayed\":\"2\"," + GoodFields + ",\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "games with a fraction", WithClassic("\"gamesPlayed\":2.5," + GoodFields + ",\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "games beyond 32 bits", WithClassic("\"gamesPlayed\":5000000000," + GoodFields + ",\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "a missing count", WithClassic("\"gamesPlayed\":2,\"best\":50,\"scoreTotal\":80,\"rowsCleared\":1,\"columnsCleared\":0,\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "boxes as text", WithClassic("\"gamesPlayed\":2," + GoodFields.Replace("\"boxesCleared\":0", "\"boxesCleared\":\"x\"") + ",\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "a count given twice", WithClassic("\"gamesPlayed\":2,\"boxesCleared\":4," + GoodFields + ",\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "a score with a fraction", WithClassic("\"gamesPlayed\":2," + GoodFields + ",\"recentScores\":[30.5,50]"), 2, 50, 80, 0, "50" },
        { "more recent scores than games", WithClassic("\"gamesPlayed\":1," + GoodFields + ",\"recentScores\":[30,50]"), 2, 50, 80, 0, "30,50" },
        { "a recent score above the best", WithClassic("\"gamesPlayed\":2," + GoodFields + ",\"recentScores\":[30,60]"), 2, 60, 80, 0, "30,60" },
        { "games without recent scores", WithClassic("\"gamesPlayed\":2," + GoodFields + ",\"recentScores\":[]"), 2, 50, 80, 0, "50" },
        { "more than 50 recent scores", WithClassic("\"gamesPlayed\":60," + GoodFields.Replace("80", "4000") + ",\"recentScores\":[" + string.Join(",", Enumerable.Repeat(40, 51)) + "]"), 60, 50, 4000, 0, string.Join(",", Enumerable.Repeat(40, 50)) },
        { "a total below the best", WithClassic("\"gamesPlayed\":2," + GoodFields.Replace("80", "40") + ",\"recentScores\":[30,50]"), 2, 50, 50, 0, "30,50" },
        { "recent scores not a list", WithClassic("\"gamesPlayed\":2," + GoodFields + ",\"recentScores\":5"), 2, 50, 80, 0, "50" },
        { "the same mode twice", Utf8("{\"version\":1,\"modes\":{" + Classic + ",\"TIMED\":{\"gamesPlayed\":2," + GoodFields + ",\"recentScores\":[30,50]},\"TIMED\":{\"gamesPlayed\":2," + GoodFields + ",\"recentScores\":[30,50]}}}"), 0, 0, 0, 0, "" },
        { "a mode that is not an object", Utf8("{\"version\":1,\"modes\":{" + Classic + ",\"TIMED\":[1,2]}}"), 0, 0, 0, 0, "" },
        { "not UTF-8 in a mode name", [.. Utf8("{\"version\":1,\"modes\":{" + Classic + ",\""), 0xC3, 0x28, .. Utf8("\":{}}}")], 0, 0, 0, 0, "" },
    };

    /// <summary>
    /// A number of games that is negative, text, a fraction or too large is replaced by the number
    /// of recent scores, here 2. One that is valid but lower than that number is raised to it, so 1
    /// becomes 2. A count of boxes that is missing, text or given twice becomes 0. A mode that is
    /// given twice or is not an object comes back as an empty record.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_bad_value_falls_back_to_its_default_and_everything_else_is_kept(string what, byte[] content, int games, int best, long total, long boxes, string recent)
    {
        File.WriteAllBytes(StatisticsPath, content);
        var log = new MemoryLog();

        var store = new StatisticsFile(folder.Path, log);

        // A file that can be mended is not set aside, so no backup appears.
        Assert.Equal([StatisticsFile.FileName], folder.Names());
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        var classic = store.Of(GameMode.CLASSIC)!;
        Assert.Equal((3, 1390, 2000L, 9L, 8L, 7L), (classic.GamesPlayed, classic.Best, classic.ScoreTotal, classic.RowsCleared, classic.ColumnsCleared, classic.BoxesCleared));
        Assert.Equal([200, 410, 1390], classic.RecentScores);
        var timed = store.Of(GameMode.TIMED)!;
        // The best and the total are raised where other values prove them too low: a recent score
        // of 60 lifts a best of 50 to 60, and a best of 50 lifts a total of 40 to 50.
        Assert.True((games, best, total, boxes) == (timed.GamesPlayed, timed.Best, timed.ScoreTotal, timed.BoxesCleared),
            $"{what}: {timed.GamesPlayed}, {timed.Best}, {timed.ScoreTotal}, {timed.BoxesCleared}");
        // An unusable score is dropped by itself, so [30.5,50] leaves 50. When games were played
        // but no list can be used, the best stands in as the one recent score. A list of 51 is cut
        // to 50.
        Assert.Equal(Scores(recent), timed.RecentScores);

        // What was mended is written back as a file with nothing left to mend, which earlier builds (that
        // refuse a whole file for one bad value) read too: every value fits the others.
        store.Record(GameMode.BLAST, 10, default);
        var written = StatisticsFormat.Read(File.ReadAllBytes(StatisticsPath), out _, out var repaired);
        Assert.NotNull(written);
        Assert.Empty(repaired);
        // A mode without games must have no best, total or recent scores. Otherwise it needs at
        // least one recent score and no more than it has games, none of them above the best, and a
        // total no lower than the best.
        Assert.All(written.Values, m => Assert.True(m.GamesPlayed == 0 ? m.Best == 0 && m.ScoreTotal == 0 && m.RecentScores.Count == 0
            : m.RecentScores.Count > 0 && m.RecentScores.Count <= m.GamesPlayed && m.RecentScores.Max() <= m.Best && m.ScoreTotal >= m.Best, what));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_whole()
    {
        // The three leading bytes are the UTF-8 byte order mark, which some editors add and a
        // strict JSON parser refuses.
        File.WriteAllBytes(StatisticsPath, [0xEF, 0xBB, 0xBF, .. Utf8("{\"version\":1,\"modes\":{" + Classic + "}}")]);
        var log = new MemoryLog();

        var classic = new StatisticsFile(folder.Path, log).Of(GameMode.CLASSIC)!;

        Assert.Empty(log.Lines);
        Assert.Equal([StatisticsFile.FileName], folder.Names());
        Assert.Equal((3, 1390), (classic.GamesPlayed, classic.Best));
    }

    [Fact]
    public void A_file_written_by_hand_is_read_and_modes_the_game_does_not_know_are_skipped()
    {
        // The version comes last, the fields are in another order and ZEN has content of an
        // unknown shape, yet nothing may be logged. Two recent scores for seven games are
        // acceptable, since the list may be shorter than the number of games.
        File.WriteAllText(StatisticsPath, "{\"modes\": {\"ZEN\": {\"anything\": true}, \"TIMED\": {\"recentScores\": [30, 50], \"gamesPlayed\": 7, "
            + GoodFields.Replace("80", "380") + "}}, \"version\": 1}");
        var log = new MemoryLog();

        var timed = new StatisticsFile(folder.Path, log).Of(GameMode.TIMED)!;

        Assert.Empty(log.Lines);
        Assert.Equal((7, 50, 380L, 1L), (timed.GamesPlayed, timed.Best, timed.ScoreTotal, timed.RowsCleared));
        Assert.Equal([30, 50], timed.RecentScores);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_run_are_removed()
    {
        new StatisticsFile(folder.Path, new MemoryLog()).Record(GameMode.CLASSIC, 90, default);
        // Stands for a write that was cut short. The name follows the file's own name with ".tmp-"
        // and a number, and the content is half a JSON text, so it must not be read as statistics.
        File.WriteAllText(folder.File(StatisticsFile.FileName + ".tmp-4242"), "{\"version\":1,\"mod");

        var log = new MemoryLog();
        var store = new StatisticsFile(folder.Path, log);

        Assert.Empty(log.Lines);
        Assert.Equal([90], store.Of(GameMode.CLASSIC)!.RecentScores);
        // Opening the store is enough to remove the leftover; no game has to be recorded.
        Assert.Equal([StatisticsFile.FileName], folder.Names());
    }

    [Fact]
    public void When_the_folder_cannot_be_made_the_games_are_kept_for_the_run_and_each_failure_is_logged()
    {
        // An ordinary file takes the place of the folder, so creating a folder at that path fails.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new MemoryLog();

        var store = new StatisticsFile(blocker, log);
        store.Record(GameMode.BLAST, 10, default);
        store.Record(GameMode.BLAST, 20, default);

        Assert.Equal([10, 20], store.Of(GameMode.BLAST)!.RecentScores);
        // One line comes from opening the store and one from each of the two Record calls, so a
        // failed write does not stop later ones from being tried.
        Assert.Equal(3, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }
}
