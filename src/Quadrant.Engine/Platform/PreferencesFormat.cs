using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quadrant.Engine.Platform;

/// <summary>
/// The preferences file: <c>{"version":1,"entries":[{"key":"k","int":5},{"key":"t","string":"x"}]}</c>,
/// keys in ordinal order so that the file only changes where a value did. A file that is not of this
/// form is reported as a problem; within one, an entry that is not what <see cref="Write"/> produces is
/// left out alone.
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
        var keys = Array.Empty<string>();
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = NewWriter(buffer)) Write(entries, w, ref keys);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A writer of the file's form, to be kept and given to <see cref="Write(IReadOnlyDictionary{string, PreferenceValue}, Utf8JsonWriter, ref string[])"/> again.</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> output) => new(output, WriterOptions);

    /// <summary>
    /// Writes the file's bytes through <paramref name="w"/> (flushed at the end); <paramref name="keys"/> is
    /// room for sorting the keys, grown when too small, so a kept writer and array write without garbage.
    /// </summary>
    public static void Write(IReadOnlyDictionary<string, PreferenceValue> entries, Utf8JsonWriter w, ref string[] keys)
    {
        int n = entries.Count;
        if (keys.Length < n) keys = new string[Math.Max(n, keys.Length * 2)];
        int k = 0;
        foreach (var key in entries.Keys) keys[k++] = key;
        Array.Sort(keys, 0, n, StringComparer.Ordinal);

        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteStartArray("entries");
        for (int i = 0; i < n; i++)
        {
            var key = keys[i];
            var v = entries[key];
            w.WriteStartObject();
            w.WriteString("key", key);
            if (v.IsString) w.WriteString("string", v.StringValue);
            else w.WriteNumber("int", v.IntValue);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
        // The sorted names are not held on to between writes.
        Array.Clear(keys, 0, n);
    }

    /// <summary>The entries of the file, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static Dictionary<string, PreferenceValue>? Read(ReadOnlyMemory<byte> bytes, out string problem) =>
        Read(bytes, out problem, out _);

    /// <summary>
    /// The entries of the file, or null with <paramref name="problem"/> when it is not a preferences file
    /// at all. A single bad entry (a number out of range, a decimal, text for a number, a repeated key)
    /// does not spoil the others: it is left out, so that key reads as its default, and
    /// <paramref name="skipped"/> says why.
    /// </summary>
    public static Dictionary<string, PreferenceValue>? Read(ReadOnlyMemory<byte> bytes, out string problem, out List<string> skipped)
    {
        skipped = [];
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return ReadRoot(doc.RootElement, out problem, skipped);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
        catch (InvalidOperationException e)
        {
            // An escaped lone surrogate in a name: valid JSON, but not text.
            problem = e.Message;
            return null;
        }
    }

    private static Dictionary<string, PreferenceValue>? ReadRoot(JsonElement root, out string problem, List<string> skipped)
    {
        if (root.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return null; }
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
        // A key given twice, or once badly and once well, has no one value to believe: it falls back to its default.
        HashSet<string>? doubtful = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            bool good = TryReadEntry(entry, out var key, out var value);
            if (key.Length > 0 && !seen.Add(key))
            {
                (doubtful ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);
                skipped.Add($"entry {index} repeats the key '{key}'");
            }
            else if (!good)
            {
                if (key.Length > 0) (doubtful ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);
                skipped.Add(key.Length > 0 ? $"entry {index} ('{key}') is not a key with one int or string" : $"entry {index} is not a key with one int or string");
            }
            else values[key] = value;
            index++;
        }
        if (doubtful != null)
            foreach (var key in doubtful) values.Remove(key);
        problem = "";
        return values;
    }

    private static bool TryReadEntry(JsonElement entry, out string key, out PreferenceValue value)
    {
        key = "";
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        try
        {
            return TryReadFields(entry, ref key, ref value);
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate in a name or a value: valid JSON, but not text.
            return false;
        }
    }

    private static bool TryReadFields(JsonElement entry, ref string key, ref PreferenceValue value)
    {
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
        return hasKey && hasValue && fields == 2;
    }
}
