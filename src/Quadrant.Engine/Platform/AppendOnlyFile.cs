using System.Globalization;
using System.Threading.Channels;

namespace Quadrant.Engine.Platform;

/// <summary>
/// A file that only grows by whole lines, written by a background writer so that adding a line never
/// waits for the disk. Lines reach the file on <see cref="Flush"/> and on <see cref="Dispose"/>. A file
/// that cannot be written is told once to the owner's failure report, on the owner's thread; its lines
/// are then dropped and the run goes on. Past the rotation size the file is renamed to "name.1" (older
/// ones move up to "name.N", the oldest is dropped) and a new one begins, so it never grows without
/// bound. Only a plain file is appended to: a pipe in its place would block.
/// </summary>
public sealed class AppendOnlyFile : IDisposable
{
    // Pause and quit wait at most this long for the disk; a log is not worth a hung window.
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(2);

    private readonly record struct Entry(byte[]? Line, TaskCompletionSource? Flushed);

    private readonly Channel<Entry> queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly long rotateAt;
    private readonly int keptOldFiles;
    private readonly Action<string> reportFailure;
    private readonly bool opened;
    private FileStream? stream;
    private long size;
    private readonly Task consumer = Task.CompletedTask;
    private volatile string? writeFailure;
    private bool failureReported;
    private bool disposed;

    /// <param name="reportFailure">Told why, once, when the file cannot be written; always on the caller's thread.</param>
    public AppendOnlyFile(string path, long rotateAt, int keptOldFiles, Action<string> reportFailure)
    {
        FilePath = path;
        this.rotateAt = rotateAt;
        this.keptOldFiles = keptOldFiles;
        this.reportFailure = reportFailure;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var kind = FileKinds.Of(path);
            if (kind is FileKind.Special or FileKind.Directory)
            {
                ReportFailure(kind == FileKind.Directory ? "a folder is in its place" : "it is not a plain file");
                return;
            }
            stream = OpenForAppend();
            if (size >= rotateAt) Rotate();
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

    public string FilePath { get; }

    /// <summary>True while lines still reach the file.</summary>
    public bool IsWritable => opened && writeFailure == null;

    /// <summary>Tells a failure the writer met (once); true while lines are still taken.</summary>
    public bool TakesLines()
    {
        ReportFailureOnce();
        return !disposed && IsWritable;
    }

    /// <summary>Queues one line (its bytes end with the line feed).</summary>
    public void Append(byte[] line)
    {
        if (TakesLines()) queue.Writer.TryWrite(new Entry(line, null));
    }

    /// <summary>Waits (briefly at most) until every line appended so far is in the file.</summary>
    public void Flush()
    {
        if (!disposed && IsWritable)
        {
            var flushed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (queue.Writer.TryWrite(new Entry(null, flushed))) flushed.Task.Wait(WaitLimit);
        }
        ReportFailureOnce();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        queue.Writer.TryComplete();
        consumer.Wait(WaitLimit);
        ReportFailureOnce();
    }

    private FileStream OpenForAppend()
    {
        var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, 16 * 1024);
        size = file.Length;
        return file;
    }

    /// <summary>Closes the full file, moves the older ones up by one and starts an empty file. Writer's thread (or the constructor) only.</summary>
    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        string oldest = FilePath + "." + keptOldFiles.ToString(CultureInfo.InvariantCulture);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = keptOldFiles - 1; n >= 1; n--)
        {
            string from = FilePath + "." + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(from)) File.Move(from, FilePath + "." + (n + 1).ToString(CultureInfo.InvariantCulture));
        }
        File.Move(FilePath, FilePath + ".1");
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
                            if (size > 0 && size + entry.Line.Length > rotateAt) Rotate();
                            stream!.Write(entry.Line);
                            size += entry.Line.Length;
                        }
                        else stream!.Flush();
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Told to the owner on its own thread, at its next call.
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

    private void ReportFailureOnce()
    {
        if (failureReported || writeFailure == null) return;
        ReportFailure(writeFailure);
    }

    private void ReportFailure(string reason)
    {
        writeFailure = reason;
        failureReported = true;
        reportFailure(reason);
    }
}
