/*
 * Checks that the current writers give byte-identical output to slower reference code held in this
 * class. One test plays seeded games through GameHarness and, after each settled move, compares
 * the saved game's text with DocumentText, the preferences file with EarlierPreferencesBytes, and
 * the unfinished record with EarlierRecordBytes applied to AsSaved. The other drives a single
 * GameRecordWriter by hand through changes a short game may not produce. The reference methods
 * define the expected format, so changing them changes what the tests demand.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Coach;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence;

/// <summary>
/// The saves made after every move write the bytes the game always wrote: the saved game's text, the
/// preferences file and the unfinished game's record are compared, move after move, with what the
/// earlier writers (kept here as they were) make of the same game.
/// </summary>
public class SavedBytesTests
{
    [Theory]
    [InlineData(GameMode.CLASSIC, 11)]
    [InlineData(GameMode.CHALLENGE, 3)]
    [InlineData(GameMode.BLAST, 5)]
    public void Every_save_of_a_long_game_writes_the_bytes_of_the_earlier_writers(GameMode mode, int seed)
    {
        using var h = GameHarness.Start(new HarnessOptions { Seed = seed });
        using var entered = h.World.Enter();
        // Coins enough to pay for the rescues bought in the loop.
        h.SetCoins(1_000_000);
        h.NewGame(mode);
        var progress = GameProgressManager.Instance;
        var random = new Random(seed);
        int saves = 0, rescues = 0, bombSaves = 0;
        string unfinished = Path.Combine(h.DataDir, GameRecords.FolderName, GameRecords.UnfinishedName(mode));
        // The limit counts turns, not placements: a turn spent on a rescue or on waiting for
        // shapes uses one up without a comparison.
        for (int move = 1; move <= 60 && h.InGame; move++)
        {
            if (h.RescueOffered)
            {
                h.TapOn(GameHarness.RescueName, "btn-coins");
                rescues++;
                h.Seconds(2);
                continue;
            }
            var moves = h.FittingMoves();
            if (moves.Count == 0) { h.Seconds(2); continue; }
            var (container, row, column) = moves[random.Next(moves.Count)];
            Assert.True(h.PlaceShape(container, row, column));
            // From here the game has used hints, so both forms of the saved game's text must agree
            // on that too.
            if (move == 6) CoachGame.Of(h.World).HintsUsed = 2;
            h.Seconds(1.5);
            // A finished game, an open rescue offer or an alert is not a settled state to compare,
            // so the turn is left out.
            if (!h.InGame || h.RescueOffered || h.AlertShown) continue;

            // Checked first, so that the comparison below really sets the straight path against
            // the document and not the document against itself.
            Assert.True(progress.WritesTemplateStraight);
            string text = progress.SavedGameText()!;
            Assert.Equal(progress.DocumentText(), text);
            if (text.Contains("<Bomb ", StringComparison.Ordinal)) bombSaves++;

            var prefs = (FilePreferences)h.Preferences;
            Assert.Equal(EarlierPreferencesBytes(prefs.Entries), File.ReadAllBytes(prefs.FilePath));

            var record = GameRecords.Of(h.World).Current!;
            // The record in memory may already hold events later than the last save, so it is cut
            // back to that save before comparing.
            Assert.Equal(EarlierRecordBytes(AsSaved(record)), File.ReadAllBytes(unfinished));
            saves++;
        }
        // These counts keep a run from passing without having compared anything of interest;
        // another seed may fail here although the bytes are right.
        Assert.True(saves >= 10, $"only {saves} moves were saved");
        if (mode.HasBombs()) Assert.True(bombSaves > 0, "no save had a bomb on the board");
        if (mode == GameMode.CHALLENGE) Assert.True(rescues > 0, "no rescue was taken");
    }

    /// <summary>
    /// Records the kept writer is given one after another, changed in place, grown and finished: each
    /// write is the earlier writer's bytes, whatever the writer wrote before.
    /// </summary>
    [Fact]
    public void The_kept_record_writer_writes_what_the_earlier_writer_wrote()
    {
        // One writer serves both records, so anything it retains from one write could show up in
        // the next.
        var writer = new GameRecordWriter();
        var a = NewRecord(GameMode.TIMED, 77, "1.2.3", "ab12");
        // The text holds a two-byte letter, a surrogate pair and unpaired surrogates; UTF-8
        // encoding turns each unpaired one into U+FFFD, and the writer must do the same.
        var b = NewRecord(GameMode.CHALLENGE, 0, "ver\u00e9 \uD83C\uDFB2 \uD800x", "ff\uDC00");
        void Same(GameRecord r) => Assert.Equal(EarlierRecordBytes(r), writer.Write(r).ToArray());

        Same(a);
        // Values whose round-trip text is long or needs an exponent. Adding i varies them, except
        // 5e20, which is too large for so small a change and stays 5E+20.
        var times = new[] { 0.0, 0.1 + 0.2, 1e-7, 12345.678901234567, 1.0 / 3, 5e20 };
        for (int i = 0; i < 40; i++)
        {
            var kind = (RecordEventKind)(i % Enum.GetValues<RecordEventKind>().Length);
            // The last event's frame is 39 * 37 + 9,000,000,000 = 9,000,001,443, beyond 32 bits.
            a.Events.Add(new RecordEvent(kind, i * 37L + (i == 39 ? 9_000_000_000L : 0), times[i % times.Length] + i, i % 3, i, i % 8, 7 - i % 8));
            a.SavedScore = i * 10;
            a.SavedMoves = i;
            // Writes at i = 0, 5, … 35 leave five new events between them; the write after the
            // loop adds the last four.
            if (i % 5 == 0) Same(a);
        }
        Same(a);
        b.Events.Add(new RecordEvent(RecordEventKind.Move, 1, 0.5, 1, 2, 3, 4));
        Same(b);
        Same(a);
        // The number of events stays the same here, so a writer that only looked for added events
        // would repeat the old time.
        a.Events[3] = a.Events[3] with { Time = 99.25 };
        Same(a);
        // The record gets shorter, so bytes left from the longer write must not remain.
        a.Events.RemoveAt(a.Events.Count - 1);
        Same(a);
        a.HintsUsed = 3;
        a.FinalScore = 4321;
        Same(a);
        Assert.Equal(EarlierRecordBytes(a), GameRecordFormat.Write(a));
    }

    private static GameRecord NewRecord(GameMode mode, int seed, string version, string shapes) =>
        new() { Mode = mode, Seed = seed, GameVersion = version, ShapeList = shapes, Started = "20260615T101112131Z" };

    /// <summary>The record as its last save wrote it: the events up to that save.</summary>
    private static GameRecord AsSaved(GameRecord record)
    {
        var copy = new GameRecord
        {
            Mode = record.Mode,
            Seed = record.Seed,
            ShapeList = record.ShapeList,
            Started = record.Started,
            GameVersion = record.GameVersion,
            SavedScore = record.SavedScore,
            SavedMoves = record.SavedMoves,
        };
        // The Saved event itself is included: with the last one at index 7, eight events are
        // copied. With none, the index is -1 and no events are taken. Hints and final score are
        // not copied, so the expected text has neither line.
        int last = record.Events.FindLastIndex(e => e.Kind == RecordEventKind.Saved);
        copy.Events.AddRange(record.Events.Take(last + 1));
        return copy;
    }

    // The record file as the game wrote it before the writer was kept between saves.
    private static byte[] EarlierRecordBytes(GameRecord record)
    {
        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
        static void Line(StringBuilder t, string line) => t.Append(line).Append('\n');
        var text = new StringBuilder();
        Line(text, GameRecordFormat.Magic + " " + Number(GameRecord.FormatVersion));
        Line(text, "version " + record.GameVersion);
        Line(text, "mode " + record.Mode.Name());
        Line(text, "seed " + Number(record.Seed));
        Line(text, "deal " + record.DealCode);
        Line(text, "shapes " + record.ShapeList);
        Line(text, "started " + record.Started);
        Line(text, "saved " + Number(record.SavedScore) + " " + Number(record.SavedMoves));
        foreach (var e in record.Events)
        {
            // Each event gets a letter, frame and time; only PickUp and Move add numbers, one and
            // four of them.
            text.Append(GameRecordFormat.Letter(e.Kind)).Append(' ').Append(e.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(e.Time.ToString("R", CultureInfo.InvariantCulture));
            if (e.Kind == RecordEventKind.PickUp) text.Append(' ').Append(Number(e.Container));
            else if (e.Kind == RecordEventKind.Move)
                text.Append(' ').Append(Number(e.Container)).Append(' ').Append(Number(e.Shape))
                    .Append(' ').Append(Number(e.Row)).Append(' ').Append(Number(e.Column));
            text.Append('\n');
        }
        if (record.HintsUsed > 0) Line(text, "hints " + Number(record.HintsUsed));
        // A missing score writes no line, while a score of 0 does.
        if (record.FinalScore is int score) Line(text, "score " + Number(score));
        var body = Encoding.UTF8.GetBytes(text.ToString());
        // The hash covers the lines above it and not its own, so this line has to be made last.
        var check = Encoding.UTF8.GetBytes("check " + Convert.ToHexStringLower(SHA256.HashData(body)) + "\n");
        return [.. body, .. check];
    }

    // The preferences file as the game wrote it before its buffer and writer were kept between writes.
    private static byte[] EarlierPreferencesBytes(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var keys = entries.Keys.ToArray();
        // Ordinal order makes the bytes independent of the dictionary's order and of the culture.
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing flushes what it
        // still holds.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartArray("entries");
            foreach (var key in keys)
            {
                var v = entries[key];
                w.WriteStartObject();
                w.WriteString("key", key);
                if (v.IsString) w.WriteString("string", v.StringValue);
                else w.WriteNumber("int", v.IntValue);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
