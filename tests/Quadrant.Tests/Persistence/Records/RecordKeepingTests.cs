using Quadrant.Game.App;
using Quadrant.Game.Persistence.Records;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence.Records;

/// <summary>The records in the data folder: a game continued in a later run continues its record, old ones go, damaged ones are set aside.</summary>
public class RecordKeepingTests
{
    private static void MakeMoves(GameHarness h, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var (container, row, column) = h.FittingMoves()[0];
            h.DragShapeToCell(container, row, column);
            h.Seconds(1);
        }
    }

    private static string[] Records(GameHarness h) =>
        Directory.GetFiles(Path.Combine(h.DataDir, GameRecords.FolderName), "*" + GameRecords.FinishedSuffix);

    /// <summary>
    /// A timed game dragged through the pointer, paused on the pause screen, closed with the window, continued
    /// in the next run and ended by declining the rescue: its one record replays to the same board and score.
    /// </summary>
    [Fact]
    public void A_game_continued_in_a_later_run_replays_whole()
    {
        var first = GameHarness.Start();
        try
        {
            first.NewGame(GameMode.TIMED);
            MakeMoves(first, 2);
            first.Tap("btn-pause");
            first.Seconds(3);
            first.Tap("btn-close");
            first.Seconds(1);
            MakeMoves(first, 1);
            first.SendToBackground();
            Assert.True(File.Exists(Path.Combine(first.DataDir, GameRecords.FolderName, GameRecords.UnfinishedName(GameMode.TIMED))));
            Assert.Empty(Records(first));

            var second = first.Restart();
            second.NewGame(GameMode.TIMED);
            Assert.NotNull(GameRecords.Of(second.World).Current);
            MakeMoves(second, 2);
            second.FastUntil(() => second.RescueOffered, 120, "the time runs out");
            second.Seconds(0.5);
            second.Tap("btn-close");
            second.Until(() => second.GameOverShown, 5, "the game ends");

            var file = Assert.Single(Records(second));
            var record = GameRecordFormat.Read(File.ReadAllBytes(file), out string? problem);
            Assert.True(record != null, problem);
            Assert.Contains(record.Events, e => e.Kind == RecordEventKind.Resumed);
            Assert.Contains(record.Events, e => e.Kind == RecordEventKind.TimerHeld);
            Assert.Equal(5, record.MoveCount);
            Assert.False(File.Exists(Path.Combine(second.DataDir, GameRecords.FolderName, GameRecords.UnfinishedName(GameMode.TIMED))));

            var book = GameRecords.Of(second.World);
            var outcome = RecordReplay.Run(record);
            Assert.True(outcome.Reached, outcome.Message);
            Assert.Equal(book.LastEndScore, outcome.Score);
            Assert.Equal(book.LastEndBoard, outcome.Board);
        }
        finally
        {
            first.Dispose();
        }
    }

    [Fact]
    public void Only_the_last_200_games_are_kept_and_a_damaged_record_is_set_aside()
    {
        using var h = GameHarness.Start();
        string folder = Path.Combine(h.DataDir, GameRecords.FolderName);
        Directory.CreateDirectory(folder);
        // 200 older games (by their names, which begin with the time they started) and one that is damaged.
        for (int i = 0; i < GameRecords.Kept; i++)
            File.WriteAllText(Path.Combine(folder, $"20200101T0000{i / 60:00}{i % 60:00}000Z-CLASSIC-{i}.qrec"), "old");
        h.NewGame(GameMode.CLASSIC);
        MakeMoves(h, 1);
        h.Tap("btn-pause");
        h.Seconds(1);
        h.Tap("btn-home");
        h.Seconds(1);

        var names = Directory.GetFiles(folder, "*.qrec").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(GameRecords.Kept, names.Count);
        Assert.DoesNotContain("20200101T00000000000Z-CLASSIC-0.qrec", names);
        Assert.Equal("20200101T00000001000Z-CLASSIC-1.qrec", names[0]);
        Assert.DoesNotContain("2020", names[^1]);

        // Reading the shelf keeps the real record, sets the 199 "old" ones aside and says so once each.
        var recent = GameRecords.Of(h.World).Recent();
        var (name, record) = Assert.Single(recent);
        Assert.Equal(names[^1], name);
        Assert.Equal(1, record.MoveCount);
        Assert.Single(Directory.GetFiles(folder, "*.qrec"));
        Assert.Equal(GameRecords.Kept - 1, Directory.GetFiles(folder, "*.qrec.damaged-*").Length);
        Assert.Equal(GameRecords.Kept - 1, h.Log.Lines.Count(l => l.Message.Contains("is damaged")));
    }
}
