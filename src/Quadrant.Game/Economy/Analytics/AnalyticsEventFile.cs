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
/// and the game goes on. Past <see cref="RotateAt"/> the file is renamed to "name.1" (older ones move
/// up to "name.<see cref="KeptOldFiles"/>", the oldest is dropped) and a new one begins, so the logs
/// never grow without bound. Only a plain file is appended to: a pipe in its place would block.
/// </summary>
public sealed class AnalyticsEventFile : IDisposable
{
    // Pause and quit wait at most this long for the disk; analytics are not worth a hung window.
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(2);

    /// <summary>The size at which a file is set aside and a new one started.</summary>
    public const long RotateAt = 1024 * 1024;

    /// <summary>How many set-aside files are kept ("name.1" the newest).</summary>
    public const int KeptOldFiles = 3;

    private readonly record struct Entry(byte[]? Line, TaskCompletionSource? Flushed);

    private readonly Channel<Entry> queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ILog log;
    private readonly bool opened;
    private FileStream? stream;
    private long size;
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
            var kind = FileKinds.Of(path);
            if (kind is FileKind.Special or FileKind.Directory)
            {
                ReportFailure(kind == FileKind.Directory ? "a folder is in its place" : "it is not a plain file");
                return;
            }
            stream = OpenForAppend();
            if (size >= RotateAt) Rotate();
            opened = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            ReportFailure(e.Message);
            return;
        }
        consumer = Task.Run(WriteLines);
    }

    public string Path { get; }

    /// <summary>True while events still reach the file.</summary>
    public bool IsWritable => opened && writeFailure == null;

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

    private FileStream OpenForAppend()
    {
        var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, 16 * 1024);
        size = file.Length;
        return file;
    }

    /// <summary>Closes the full file, moves the older ones up by one and starts an empty file. Writer's thread (or the constructor) only.</summary>
    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        string oldest = Path + "." + KeptOldFiles.ToString(CultureInfo.InvariantCulture);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = KeptOldFiles - 1; n >= 1; n--)
        {
            string from = Path + "." + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(from)) File.Move(from, Path + "." + (n + 1).ToString(CultureInfo.InvariantCulture));
        }
        File.Move(Path, Path + ".1");
        stream = OpenForAppend();
    }

    private async Task WriteLines()
    {
        try
        {
            await foreach (var entry in queue.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                try
                {
                    if (writeFailure == null)
                    {
                        if (entry.Line != null)
                        {
                            if (size > 0 && size + entry.Line.Length > RotateAt) Rotate();
                            stream!.Write(entry.Line);
                            size += entry.Line.Length;
                        }
                        else stream!.Flush();
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Told to the log by the game's own thread, at its next call.
                    writeFailure = e.Message;
                }
                entry.Flushed?.TrySetResult();
            }
            if (writeFailure == null) stream?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailure = e.Message;
        }
        finally
        {
            CloseFile();
        }
    }

    private void CloseFile()
    {
        try { stream?.Dispose(); }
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
