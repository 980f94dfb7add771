/*
 * Converts preference entries to the bytes of the preferences file and back. FilePreferences calls
 * Write after each change and Read once when it opens the store; a null from Read makes it move
 * the file aside and start empty. Read parses the bytes and hands the root to ReadRoot, which
 * checks the version and passes the array elements to TryReadEntry. The first bad entry rejects
 * the whole file. No state is kept between calls.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quadrant.Engine.Platform;

/// <summary>
/// The preferences file: <c>{"version":1,"entries":[{"key":"k","int":5},{"key":"t","string":"x"}]}</c>,
/// keys in ordinal order so that the file only changes where a value did. Reading is strict: anything
/// else than what <see cref="Write"/> produces is reported as a problem, never half-loaded.
/// </summary>
internal static class PreferencesFormat
{
    /// <summary>
    /// Write stores this number and ReadRoot accepts no other, so raising it makes existing files
    /// unreadable unless ReadRoot also learns to convert them.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Non-ASCII stays readable in the file; quotes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var keys = new string[entries.Count];
        int n = 0;
        foreach (var key in entries.Keys) keys[n++] = key;
        // A dictionary's order depends on its history of additions and removals; sorting makes
        // equal contents give equal bytes.
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed. Its block must close, which disposes
        // it, before the buffer is copied, or the end of the JSON would be missing.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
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

    /// <summary>The entries of the file, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static Dictionary<string, PreferenceValue>? Read(ReadOnlyMemory<byte> bytes, out string problem)
    {
        // The UTF-8 byte order mark takes three bytes and the JSON parser rejects it, so a file
        // saved by an editor that adds one is still accepted.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return ReadRoot(doc.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // An escaped lone surrogate in a string: valid JSON, but not text.
            problem = e.Message;
            return null;
        }
    }

    private static Dictionary<string, PreferenceValue>? ReadRoot(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return null; }
        // The kind is tested first because TryGetInt32 throws on anything but a number. A fraction
        // such as 1.5 or a number beyond the int range makes it return false and ends here too.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v))
        {
            problem = "no version number";
            return null;
        }
        if (v != Version) { problem = $"version {v} is not {Version}"; return null; }
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problem = "no list of entries";
            return null;
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        int index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (!TryReadEntry(entry, out var key, out var value))
            {
                problem = $"entry {index} is not a key with one int or string";
                return null;
            }
            // Keys are compared ordinally, so "a" and "A" are two entries. A repeated key fails
            // the file instead of letting one value silently win.
            if (!values.TryAdd(key, value))
            {
                problem = $"entry {index} repeats a key";
                return null;
            }
            index++;
        }
        problem = "";
        return values;
    }

    private static bool TryReadEntry(JsonElement entry, out string key, out PreferenceValue value)
    {
        key = "";
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        // Counts every property, including unknown names and values of the wrong kind that match
        // no case below.
        int fields = 0;
        bool hasKey = false, hasValue = false;
        foreach (var field in entry.EnumerateObject())
        {
            fields++;
            switch (field.Name)
            {
                case "key" when field.Value.ValueKind == JsonValueKind.String:
                    key = field.Value.GetString()!;
                    hasKey = true;
                    break;
                // A number that does not fit an int, such as 2147483648, matches no case, so
                // hasValue stays false and the entry is refused.
                case "int" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int i):
                    value = PreferenceValue.Of(i);
                    hasValue = true;
                    break;
                case "string" when field.Value.ValueKind == JsonValueKind.String:
                    value = PreferenceValue.Of(field.Value.GetString()!);
                    hasValue = true;
                    break;
            }
        }
        // {"key":"k","int":5} has two fields and passes. Adding "string":"x" makes three and
        // fails; two "key" fields alone fail because hasValue is false.
        return hasKey && hasValue && fields == 2;
    }
}
