/*
 * Turns the text form of a game record back into a GameRecord, and supplies the event letters
 * GameRecordWriter uses when writing one. Read finds the last line, compares the hash of the raw
 * bytes, and only then decodes and splits them for Parse. Parse takes the header fields in fixed
 * order, then reads the remaining lines as hints, score or events. Nothing is kept between calls;
 * bad content gives null and a short reason, which GameRecords logs. A change of layout has to be
 * made in GameRecordWriter too, because the reader expects its exact order and number formats.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// The record file: plain lines of text, one value or one event each, and last a check line carrying a
/// hash of every byte before it. A file whose hash does not match, or with any line out of place, is not
/// read at all: a record is whole or it is damaged.
/// </summary>
public static class GameRecordFormat
{
    /// <summary>
    /// Also the key of the first line, whose value is the format number: "quadrant-game-record 1".
    /// </summary>
    public const string Magic = "quadrant-game-record";
    internal const string CheckKey = "check ";

    /// <summary>No game comes near this many lines; a longer file is not one of ours.</summary>
    private const int MaxLines = 200_000;

    /// <summary>The record file's bytes (the record saved after every move goes through a kept <see cref="GameRecordWriter"/>).</summary>
    public static byte[] Write(GameRecord record) => new GameRecordWriter().Write(record).ToArray();

    /// <summary>The record in the bytes, or none and why not.</summary>
    public static GameRecord? Read(byte[] bytes, out string? problem)
    {
        // Searching raw bytes before decoding works because in UTF-8 a newline byte is never part
        // of a longer character.
        int checkAt = LastLineStart(bytes);
        if (checkAt < 0)
        {
            problem = "it has no check line";
            return null;
        }
        string checkLine = Encoding.UTF8.GetString(bytes, checkAt, bytes.Length - checkAt).TrimEnd('\n');
        if (!checkLine.StartsWith(CheckKey, StringComparison.Ordinal) || checkLine[CheckKey.Length..] != Hash(bytes.AsSpan(0, checkAt)))
        {
            problem = "its check does not match its content";
            return null;
        }
        string text;
        try
        {
            // This decoder throws on invalid bytes, where Encoding.UTF8 would quietly put
            // replacement characters in their place.
            text = new UTF8Encoding(false, true).GetString(bytes, 0, checkAt);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not text";
            return null;
        }
        var lines = text.Split('\n');
        if (lines.Length > MaxLines)
        {
            problem = "it is far longer than any game";
            return null;
        }
        return Parse(lines, out problem);
    }

    private static GameRecord? Parse(string[] lines, out string? problem)
    {
        problem = "it is not a game record";
        int i = 0;
        if (!Field(lines, ref i, Magic, out var magic) || magic != Number(GameRecord.FormatVersion))
        {
            // A null here means the key itself was missing, so the general reason stands;
            // otherwise the key was right and only the format differs.
            if (magic != null) problem = "it is a record of format " + magic + ", not " + GameRecord.FormatVersion;
            return null;
        }
        if (!Field(lines, ref i, "version", out var version) || !Field(lines, ref i, "mode", out var modeName)
            || !GameModeExtensions.TryParse(modeName, out var mode) || !Field(lines, ref i, "seed", out var seedText)
            || !TryInt(seedText, out int seed) || seed < 0 || !Field(lines, ref i, "deal", out var deal)
            || !Field(lines, ref i, "shapes", out var shapes) || !Field(lines, ref i, "started", out var started)
            || !Field(lines, ref i, "saved", out var saved))
            return null;
        // The code is recomputed and compared as exact text, so lower case or missing hyphens,
        // which DealCode.TryParse forgives, are refused here.
        if (deal != DealCode.Format(mode, seed))
        {
            problem = "its deal code does not match its mode and seed";
            return null;
        }
        var savedParts = saved.Split(' ');
        if (savedParts.Length != 2 || !TryInt(savedParts[0], out int savedScore) || !TryInt(savedParts[1], out int savedMoves)) return null;
        var record = new GameRecord
        {
            Mode = mode,
            Seed = seed,
            ShapeList = shapes,
            Started = started,
            GameVersion = version,
            SavedScore = savedScore,
            SavedMoves = savedMoves,
        };
        for (; i < lines.Length; i++)
        {
            string line = lines[i];
            // The text ends with a newline, so Split leaves one empty entry at the end. An empty
            // line anywhere else goes on to TryEvent and fails.
            if (line.Length == 0 && i == lines.Length - 1) break;
            if (line.StartsWith("hints ", StringComparison.Ordinal) && record.FinalScore == null)
            {
                // The writer leaves this line out when no hints were used, so a count below 1 is
                // refused.
                if (!TryInt(line[6..], out int hints) || hints < 1) return null;
                record.HintsUsed = hints;
                continue;
            }
            if (line.StartsWith("score ", StringComparison.Ordinal))
            {
                // The score must be the last line before the empty entry: with 12 entries it
                // passes at index 10 (10 + 2 = 12) and fails at index 9.
                if (!TryInt(line[6..], out int score) || score < 0 || i + 2 < lines.Length) return null;
                record.FinalScore = score;
                continue;
            }
            if (record.FinalScore != null || !TryEvent(line, out var e))
            {
                problem = "line " + (i + 1) + " is not an event";
                return null;
            }
            record.Events.Add(e);
        }
        problem = null;
        return record;
    }

    private static bool TryEvent(string line, out RecordEvent e)
    {
        e = default;
        var parts = line.Split(' ');
        if (parts.Length < 3 || parts[0].Length != 1 || !TryKind(parts[0][0], out var kind)) return false;
        if (!long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frame)) return false;
        // The exponent is allowed because the writer's "R" format can give a time such as 1E-05.
        // The finite check is still needed, since a huge exponent parses to infinity.
        if (!double.TryParse(parts[2], NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out double time)
            || !double.IsFinite(time) || time < 0)
            return false;
        int[] numbers = new int[parts.Length - 3];
        for (int k = 0; k < numbers.Length; k++)
            if (!TryInt(parts[3 + k], out numbers[k]) || numbers[k] < 0) return false;
        // "p" carries a container; "m" carries container, shape, row and column, in the order
        // EncodeEvent writes them. "m 120 2.5 0 3 4 5" splits into 7 parts, leaving the 4 numbers
        // expected.
        int expected = kind switch { RecordEventKind.PickUp => 1, RecordEventKind.Move => 4, _ => 0 };
        if (numbers.Length != expected) return false;
        e = kind switch
        {
            RecordEventKind.PickUp => new RecordEvent(kind, frame, time, numbers[0]),
            RecordEventKind.Move => new RecordEvent(kind, frame, time, numbers[0], numbers[1], numbers[2], numbers[3]),
            _ => new RecordEvent(kind, frame, time),
        };
        return true;
    }

    /// <summary>
    /// Letters must stay distinct, as TryKind takes the first kind whose letter matches. A new kind
    /// without its own case would be written as 'l' and could read back as another kind.
    /// </summary>
    public static char Letter(RecordEventKind kind) => kind switch
    {
        RecordEventKind.PickUp => 'p',
        RecordEventKind.Move => 'm',
        RecordEventKind.RescueVideo => 'v',
        RecordEventKind.RescueCoins => 'c',
        RecordEventKind.TimerHeld => 'h',
        RecordEventKind.TimerGoes => 'g',
        RecordEventKind.Saved => 's',
        RecordEventKind.Resumed => 'r',
        RecordEventKind.End => 'e',
        _ => 'l',
    };

    private static bool TryKind(char letter, out RecordEventKind kind)
    {
        foreach (var k in Enum.GetValues<RecordEventKind>())
        {
            if (Letter(k) != letter) continue;
            kind = k;
            return true;
        }
        kind = default;
        return false;
    }

    /// <summary>
    /// Moves i on only when the key matches, so chained calls enforce the header's order. On
    /// failure value is null despite its type.
    /// </summary>
    private static bool Field(string[] lines, ref int i, string key, out string value)
    {
        value = null!;
        if (i >= lines.Length || !lines[i].StartsWith(key + " ", StringComparison.Ordinal)) return false;
        value = lines[i][(key.Length + 1)..];
        i++;
        return true;
    }

    /// <summary>
    /// Accepts a leading sign and fails on overflow; callers that need a range check it themselves.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Where the last line begins (the file ends with a newline); -1 when there is only one line.</summary>
    private static int LastLineStart(byte[] bytes)
    {
        // For "a\nb\n" the search starts before the closing newline, finds the one at index 1 and
        // returns 2.
        int end = bytes.Length;
        if (end == 0 || bytes[end - 1] != (byte)'\n') return -1;
        for (int k = end - 2; k >= 0; k--)
            if (bytes[k] == (byte)'\n') return k + 1;
        return -1;
    }

    /// <summary>
    /// Lower-case hex, matching the writer's digits, because Read compares the two as exact text.
    /// </summary>
    private static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
