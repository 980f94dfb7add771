/*
 * Turns the per-mode statistics into indented JSON bytes and back; it works on byte arrays only,
 * so storing them is the caller's job. Write and the reading methods share the property names and
 * Version, and a change on one side needs the same change on the other. Read parses the bytes,
 * ReadRoot checks the frame and walks the modes, and ReadMode checks one record before handing it
 * to ModeStatistics.Restore. A single bad record of a known mode rejects the whole content: the
 * result is null and the problem text says why.
 */
using System.Text.Json;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence;

/// <summary>
/// The statistics file's content: a JSON object with a version and one record per mode, keyed by the
/// mode's stored name. Reading accepts only a file whose every value is in range and fits the others
/// (no more recent scores than games, none above the best), so a damaged file is never half-believed.
/// Modes the game does not know are skipped; a mode that is missing has no games yet.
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
        // The writer has its own inner block because disposing it flushes the last JSON into the
        // buffer; ToArray before that could miss bytes.
        using (var json = new Utf8JsonWriter(buffer, Indented))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("modes");
            // Going through the enum rather than the dictionary keeps the order of the modes the
            // same on each write. A mode without a record is left out.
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
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The records of the file, or none with the reason when the content is not a statistics file.</summary>
    public static Dictionary<GameMode, ModeStatistics>? Read(byte[] bytes, out string problem)
    {
        try
        {
            // The parsed elements are valid only until the document is disposed on return, so
            // ReadRoot has to hand back plain numbers and lists, never a JsonElement.
            using var doc = JsonDocument.Parse(bytes);
            return ReadRoot(doc.RootElement, out problem);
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

    private static Dictionary<GameMode, ModeStatistics>? ReadRoot(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the top is not an object", out problem);
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
            return Fail("no version " + Version, out problem);
        if (!root.TryGetProperty("modes", out var modes) || modes.ValueKind != JsonValueKind.Object)
            return Fail("no modes", out problem);

        var result = new Dictionary<GameMode, ModeStatistics>();
        foreach (var entry in modes.EnumerateObject())
        {
            // The name is tested before the value is looked at, so an unknown mode may hold
            // anything without spoiling the file.
            if (!GameModeExtensions.TryParse(entry.Name, out var mode)) continue;
            var m = ReadMode(entry.Value, out problem);
            // The joined text is built before Fail overwrites problem, so the mode's name ends up
            // in front of ReadMode's reason, as in "<mode>: bad best".
            if (m == null) return Fail(entry.Name + ": " + problem, out problem);
            // JSON lets a name occur twice and the enumeration yields both, so the second one is
            // caught here instead of silently replacing the first.
            if (!result.TryAdd(mode, m)) return Fail(entry.Name + " twice", out problem);
        }
        problem = "";
        return result;
    }

    private static ModeStatistics? ReadMode(JsonElement e, out string problem)
    {
        if (e.ValueKind != JsonValueKind.Object) return Fail<ModeStatistics>("not an object", out problem);
        // Counts are read as long and then limited, which keeps the casts to int at the end from
        // overflowing.
        if (!Count(e, "gamesPlayed", out long games) || games > int.MaxValue) return Fail<ModeStatistics>("bad gamesPlayed", out problem);
        if (!Count(e, "best", out long best) || best > int.MaxValue) return Fail<ModeStatistics>("bad best", out problem);
        // The best score is itself part of the total, so a best of 500 with a total of 450 cannot
        // be right.
        if (!Count(e, "scoreTotal", out long total) || total < best) return Fail<ModeStatistics>("bad scoreTotal", out problem);
        if (!Count(e, "rowsCleared", out long rows)) return Fail<ModeStatistics>("bad rowsCleared", out problem);
        if (!Count(e, "columnsCleared", out long columns)) return Fail<ModeStatistics>("bad columnsCleared", out problem);
        if (!Count(e, "boxesCleared", out long boxes)) return Fail<ModeStatistics>("bad boxesCleared", out problem);
        if (games == 0 && (best > 0 || total > 0)) return Fail<ModeStatistics>("scores without games", out problem);

        if (!e.TryGetProperty("recentScores", out var list) || list.ValueKind != JsonValueKind.Array)
            return Fail<ModeStatistics>("no recentScores", out problem);
        int n = list.GetArrayLength();
        // With 3 games, a list of 4 scores or an empty one is refused; with 0 games only an empty
        // list passes.
        if (n > ModeStatistics.RecentLimit || n > games || (games > 0 && n == 0))
            return Fail<ModeStatistics>("recentScores does not fit gamesPlayed", out problem);
        var recent = new List<int>(n);
        foreach (var item in list.EnumerateArray())
        {
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // The best itself need not be in the list, since it may come from an older game.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int score) || score < 0 || score > best)
                return Fail<ModeStatistics>("a recent score is not between 0 and the best", out problem);
            recent.Add(score);
        }
        problem = "";
        return ModeStatistics.Restore((int)games, (int)best, total, rows, columns, boxes, recent);
    }

    private static bool Count(JsonElement e, string name, out long value)
    {
        // The out value must be set even when the property is missing and the chain below stops
        // early. A fraction such as 1.5, a number too large for long and a negative one all give
        // false.
        value = 0;
        return e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt64(out value) && value >= 0;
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
