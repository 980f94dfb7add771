using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Economy.Analytics;

/// <summary>
/// One analytics file: each event becomes one JSON line
/// <c>{"time":"…Z","name":…,"value":…,"parameters":{…}}</c>, appended by a background writer so that
/// sending an event never waits for the disk. Lines reach the file on <see cref="Flush"/> and on
/// <see cref="Dispose"/>. A file that cannot be written is logged once; its events are then dropped
/// and the game goes on.
/// </summary>
public sealed class AnalyticsEventFile : IDisposable
{
    // Pause and quit wait at most this long for the disk; analytics are not worth a hung window.
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(2);

    private readonly record struct Entry(byte[]? Line, TaskCompletionSource? Flushed);

    private readonly Channel<Entry> queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ILog log;
    private readonly FileStream? stream;
    private readonly Task consumer = Task.CompletedTask;
    private volatile string? writeFailure;
    private bool failureLogged;
    private bool disposed;

    public AnalyticsEventFile(string path, ILog log)
    {
        Path = path;
        this.log = log;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, 16 * 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e.Message);
            return;
        }
        consumer = Task.Run(WriteLines);
    }

    public string Path { get; }

    /// <summary>True while events still reach the file.</summary>
    public bool IsWritable => stream != null && writeFailure == null;

    public void Append(string name, float? value, IReadOnlyDictionary<string, object>? parameters)
    {
        LogFailureOnce();
        if (disposed || !IsWritable) return;
        queue.Writer.TryWrite(new Entry(Format(DateTime.UtcNow, name, value, parameters), null));
    }

    /// <summary>Waits (briefly at most) until every event appended so far is in the file.</summary>
    public void Flush()
    {
        if (!disposed && IsWritable)
        {
            var flushed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (queue.Writer.TryWrite(new Entry(null, flushed))) flushed.Task.Wait(WaitLimit);
        }
        LogFailureOnce();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        queue.Writer.TryComplete();
        consumer.Wait(WaitLimit);
        LogFailureOnce();
    }

    private async Task WriteLines()
    {
        var file = stream!;
        try
        {
            await foreach (var entry in queue.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                try
                {
                    if (writeFailure == null)
                    {
                        if (entry.Line != null) file.Write(entry.Line);
                        else file.Flush();
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Told to the log by the game's own thread, at its next call.
                    writeFailure = e.Message;
                }
                entry.Flushed?.TrySetResult();
            }
            if (writeFailure == null) file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailure = e.Message;
        }
        finally
        {
            CloseFile(file);
        }
    }

    private void CloseFile(FileStream file)
    {
        try { file.Dispose(); }
        catch (IOException e) { writeFailure ??= e.Message; }
    }

    private void LogFailureOnce()
    {
        if (failureLogged || writeFailure == null) return;
        ReportFailure(writeFailure);
    }

    private void ReportFailure(string reason)
    {
        writeFailure = reason;
        failureLogged = true;
        log.Warning($"analytics: cannot write {Path} ({reason}); events are not recorded from now on");
    }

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
