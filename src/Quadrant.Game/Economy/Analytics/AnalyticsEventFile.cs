using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Economy.Analytics;

/// <summary>
/// One analytics file: each event becomes one JSON line
/// <c>{"time":"…Z","name":…,"value":…,"parameters":{…}}</c>, appended by the platform's background
/// writer so that sending an event never waits for the disk. Lines reach the file on <see cref="Flush"/>
/// and on <see cref="Dispose"/>. A file that cannot be written is logged once; its events are then
/// dropped and the game goes on. Past <see cref="RotateAt"/> the file is renamed to "name.1" (older ones
/// move up to "name.<see cref="KeptOldFiles"/>", the oldest is dropped) and a new one begins, so the
/// logs never grow without bound.
/// </summary>
public sealed class AnalyticsEventFile : IDisposable
{
    /// <summary>The size at which a file is set aside and a new one started.</summary>
    public const long RotateAt = 1024 * 1024;

    /// <summary>How many set-aside files are kept ("name.1" the newest).</summary>
    public const int KeptOldFiles = 3;

    private readonly AppendOnlyFile file;

    public AnalyticsEventFile(string path, ILog log)
    {
        Path = path;
        file = new AppendOnlyFile(path, RotateAt, KeptOldFiles,
            reason => log.Warning($"analytics: cannot write {path} ({reason}); events are not recorded from now on"));
    }

    public string Path { get; }

    /// <summary>True while events still reach the file.</summary>
    public bool IsWritable => file.IsWritable;

    public void Append(string name, float? value, IReadOnlyDictionary<string, object>? parameters)
    {
        if (file.TakesLines()) file.Append(Format(DateTime.UtcNow, name, value, parameters));
    }

    /// <summary>Waits (briefly at most) until every event appended so far is in the file.</summary>
    public void Flush() => file.Flush();

    public void Dispose() => file.Dispose();

    /// <summary>One event as a UTF-8 JSON line, ending with a line feed.</summary>
    private static byte[] Format(DateTime utcTime, string name, float? value, IReadOnlyDictionary<string, object>? parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.SpecifyKind(utcTime, DateTimeKind.Utc));
            json.WriteString("name", name);
            if (value is float v && float.IsFinite(v)) json.WriteNumber("value", v);
            else json.WriteNull("value");
            json.WriteStartObject("parameters");
            if (parameters != null)
                foreach (var (key, item) in parameters) WriteParameter(json, key, item);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteParameter(Utf8JsonWriter json, string key, object? item)
    {
        switch (item)
        {
            case null: json.WriteNull(key); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case bool b: json.WriteBoolean(key, b); break;
            case string s: json.WriteString(key, s); break;
            default: json.WriteString(key, Convert.ToString(item, CultureInfo.InvariantCulture)); break;
        }
    }
}
