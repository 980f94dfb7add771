using System.Text.Json;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence;

/// <summary>
/// The statistics file's content: a JSON object with a version and one record per mode, keyed by the
/// mode's stored name. A file that is not of this form is refused whole; within one, a bad value falls
/// back to its own default and the rest are kept, then brought to fit together (no more recent scores
/// than games, none above the best). Modes the game does not know are skipped; a mode that is missing
/// has no games yet.
/// </summary>
public static class StatisticsFormat
{
    /// <summary>
    /// Reading accepts exactly this number, so raising it makes files already written unreadable
    /// unless ReadRoot learns to take the older number too.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Write(IReadOnlyDictionary<GameMode, ModeStatistics> modes)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Indented))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("modes");
            foreach (var mode in Enum.GetValues<GameMode>())
            {
                if (!modes.TryGetValue(mode, out var m)) continue;
                json.WriteStartObject(mode.Name());
                json.WriteNumber("gamesPlayed", m.GamesPlayed);
                json.WriteNumber("best", m.Best);
                json.WriteNumber("scoreTotal", m.ScoreTotal);
                json.WriteNumber("rowsCleared", m.RowsCleared);
                json.WriteNumber("columnsCleared", m.ColumnsCleared);
                json.WriteNumber("boxesCleared", m.BoxesCleared);
                json.WriteStartArray("recentScores");
                foreach (int score in m.RecentScores) json.WriteNumberValue(score);
                json.WriteEndArray();
                // Only for players who have used the choice: every other file stays as it was.
                if (m.GamesWithoutLimit > 0)
                {
                    json.WriteNumber("gamesWithoutLimit", m.GamesWithoutLimit);
                    json.WriteNumber("bestWithoutLimit", m.BestWithoutLimit);
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The records of the file, or none with the reason when the content is not a statistics file.</summary>
    public static Dictionary<GameMode, ModeStatistics>? Read(byte[] bytes, out string problem) => Read(bytes, out problem, out _);

    /// <summary>
    /// The records of the file, or none with the reason when the content is not a statistics file at all.
    /// Within one, a bad value (out of range, a decimal, text, given twice) falls back to its own default
    /// and the values are brought to fit together; <paramref name="repaired"/> says what was mended.
    /// </summary>
    public static Dictionary<GameMode, ModeStatistics>? Read(byte[] bytes, out string problem, out List<string> repaired)
    {
        repaired = [];
        ReadOnlyMemory<byte> content = bytes;
        if (content.Span.StartsWith("\uFEFF"u8)) content = content[3..];
        try
        {
            using var doc = JsonDocument.Parse(content);
            return ReadRoot(doc.RootElement, out problem, repaired);
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // What the reader throws for a name that is not UTF-8.
            problem = "unreadable text: " + e.Message;
            return null;
        }
    }

    private static Dictionary<GameMode, ModeStatistics>? ReadRoot(JsonElement root, out string problem, List<string> repaired)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the top is not an object", out problem);
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
            return Fail("no version " + Version, out problem);
        if (!root.TryGetProperty("modes", out var modes) || modes.ValueKind != JsonValueKind.Object)
            return Fail("no modes", out problem);

        var result = new Dictionary<GameMode, ModeStatistics>();
        var repeated = new HashSet<GameMode>();
        foreach (var entry in modes.EnumerateObject())
        {
            string name;
            try { name = entry.Name; }
            catch (InvalidOperationException) { repaired.Add("a mode's name is not text; skipped it"); continue; }
            if (!GameModeExtensions.TryParse(name, out var mode)) continue;
            if (!result.TryAdd(mode, ReadMode(entry.Value, name, repaired))) repeated.Add(mode);
        }
        // A mode given twice has no one record to believe: it starts empty.
        foreach (var mode in repeated)
        {
            result.Remove(mode);
            repaired.Add(mode.Name() + " is given twice; it starts empty");
        }
        problem = "";
        return result;
    }

    private static ModeStatistics ReadMode(JsonElement e, string mode, List<string> repaired)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            repaired.Add(mode + " is not an object; it starts empty");
            return new ModeStatistics();
        }
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            string name;
            try { name = p.Name; }
            catch (InvalidOperationException) { continue; }
            if (!fields.TryAdd(name, p.Value)) twice.Add(name);
        }
        foreach (var name in twice) fields.Remove(name);

        long games = Count(fields, mode, "gamesPlayed", int.MaxValue, repaired);
        long best = Count(fields, mode, "best", int.MaxValue, repaired);
        long total = Count(fields, mode, "scoreTotal", long.MaxValue, repaired);
        long rows = Count(fields, mode, "rowsCleared", long.MaxValue, repaired);
        long columns = Count(fields, mode, "columnsCleared", long.MaxValue, repaired);
        long boxes = Count(fields, mode, "boxesCleared", long.MaxValue, repaired);
        var recent = new List<int>();
        if (fields.TryGetValue("recentScores", out var list) && list.ValueKind != JsonValueKind.Array)
            repaired.Add(mode + ": recentScores is not a list; it starts empty");
        else if (list.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int score) && score >= 0) recent.Add(score);
                else repaired.Add(mode + ": a recent score is not a whole number from 0 up; left it out");
            }
            if (recent.Count > ModeStatistics.RecentLimit)
            {
                repaired.Add($"{mode}: more than {ModeStatistics.RecentLimit} recent scores; kept the last ones");
                recent.RemoveRange(0, recent.Count - ModeStatistics.RecentLimit);
            }
        }
        foreach (var name in twice) repaired.Add($"{mode}: {name} is given twice; it is back to its default");

        // The values must fit together: at least as many games as recent scores, a best no lower than any of them.
        int recentBest = 0;
        foreach (int score in recent) recentBest = Math.Max(recentBest, score);
        long fitted = Math.Max(games, recent.Count);
        if ((best > 0 || total > 0) && fitted == 0) fitted = 1;
        if (fitted != games) { repaired.Add($"{mode}: gamesPlayed raised to {fitted} to fit the scores"); games = fitted; }
        if (recentBest > best) { repaired.Add($"{mode}: best raised to {recentBest}, the best recent score"); best = recentBest; }
        if (total < best) { repaired.Add($"{mode}: scoreTotal raised to the best, {best}"); total = best; }
        // Games with no recent score at all: the best is the one score known to belong to them (earlier
        // builds refuse a file that has games and no recent scores).
        if (games > 0 && recent.Count == 0) { repaired.Add($"{mode}: no recent scores left; kept the best, {best}"); recent.Add((int)best); }
        var record = ModeStatistics.Restore((int)games, (int)best, total, rows, columns, boxes, recent);
        record.RestoreWithoutLimit((int)Count(fields, mode, "gamesWithoutLimit", int.MaxValue, repaired),
            (int)Count(fields, mode, "bestWithoutLimit", int.MaxValue, repaired));
        return record;
    }

    /// <summary>A count from 0 to <paramref name="largest"/>; 0 (its default) when absent, repeated or not such a number.</summary>
    private static long Count(Dictionary<string, JsonElement> fields, string mode, string name, long largest, List<string> repaired)
    {
        if (!fields.TryGetValue(name, out var p)) return 0;
        if (p.ValueKind == JsonValueKind.Number && p.TryGetInt64(out long value) && value >= 0 && value <= largest) return value;
        repaired.Add($"{mode}: {name} is not a whole number from 0 to {largest}; it is back to 0");
        return 0;
    }

    private static Dictionary<GameMode, ModeStatistics>? Fail(string reason, out string problem) => Fail<Dictionary<GameMode, ModeStatistics>>(reason, out problem);

    /// <summary>
    /// Sets the reason and returns null in one expression, so a check can leave with a single
    /// return. T appears in no argument and must be named by the caller; the overload above does
    /// that for the dictionary.
    /// </summary>
    private static T? Fail<T>(string reason, out string problem) where T : class
    {
        problem = reason;
        return null;
    }
}
