using System.Diagnostics;
using System.Globalization;
using Quadrant.Desktop.TestHooks;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// For the benchmark: frames of real play in the window (the automatic player's moves through the
/// pointer, see <see cref="AutoPlayPointer"/>). Per drawn frame it times the update, the draw and the
/// present on the game's thread and counts the bytes the update and the draw allocate there. Once the
/// player has warmed up (<see cref="WarmUpMoves"/> moves, <see cref="WarmUpClears"/> of them clearing
/// lines), the next frames are measured; then the figures are printed once as name=value lines.
/// </summary>
public sealed class PlayFrameReport
{
    public const int WarmUpMoves = 40;
    public const int WarmUpClears = 10;

    private readonly AutoPlayPointer play;
    private readonly double[] updateMs, drawMs, presentMs;
    private readonly long[] bytes;
    private readonly PlayFrameKind[] kinds;
    private long updateTicks, drawTicks, frameBytes;
    private long startedAt, bytesAt;
    private bool frameHeldShape;
    private int index = -1;
    private int movesAtStart, clearsAtStart, gamesAtStart;
    private bool done;

    public PlayFrameReport(int measuredFrames, AutoPlayPointer play)
    {
        this.play = play;
        updateMs = new double[measuredFrames];
        drawMs = new double[measuredFrames];
        presentMs = new double[measuredFrames];
        bytes = new long[measuredFrames];
        kinds = new PlayFrameKind[measuredFrames];
    }

    private bool Measuring => index >= 0 && !done;

    public void BeginUpdate() => Begin();
    public void EndUpdate()
    {
        if (!Measuring) return;
        updateTicks += Stopwatch.GetTimestamp() - startedAt;
        frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytesAt;
        // A frame in which a shape was held counts as dragging, whatever its last update was.
        frameHeldShape |= play.Kind == PlayFrameKind.Drag;
    }

    public void BeginDraw() => Begin();
    public void EndDraw()
    {
        if (!Measuring) return;
        drawTicks += Stopwatch.GetTimestamp() - startedAt;
        frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytesAt;
    }

    public void BeginPresent()
    {
        if (Measuring) startedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Call after each presented frame. True once the figures were printed (the caller then exits).</summary>
    public bool EndPresent(TextWriter output)
    {
        if (done) return false;
        if (index < 0)
        {
            if (play.Moves < WarmUpMoves || play.Clears < WarmUpClears) return false;
            index = 0;
            movesAtStart = play.Moves;
            clearsAtStart = play.Clears;
            gamesAtStart = play.Games;
            Reset();
            return false;
        }
        long present = Stopwatch.GetTimestamp() - startedAt;
        updateMs[index] = Ms(updateTicks);
        drawMs[index] = Ms(drawTicks);
        presentMs[index] = Ms(present);
        bytes[index] = frameBytes;
        kinds[index] = frameHeldShape ? PlayFrameKind.Drag : play.Kind;
        Reset();
        if (++index < bytes.Length) return false;
        done = true;
        Print(output);
        return true;
    }

    private void Begin()
    {
        if (!Measuring) return;
        startedAt = Stopwatch.GetTimestamp();
        bytesAt = GC.GetAllocatedBytesForCurrentThread();
    }

    private void Reset()
    {
        updateTicks = drawTicks = frameBytes = 0;
        frameHeldShape = false;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private void Print(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine("play-frames=" + bytes.Length.ToString(c));
        output.WriteLine("play-moves=" + (play.Moves - movesAtStart).ToString(c));
        output.WriteLine("play-clears=" + (play.Clears - clearsAtStart).ToString(c));
        output.WriteLine("play-games-started=" + (play.Games - gamesAtStart).ToString(c));
        output.WriteLine("play-most-lines=" + play.MostLines.ToString(c));
        var frameMs = new double[updateMs.Length];
        for (int i = 0; i < frameMs.Length; i++) frameMs[i] = updateMs[i] + drawMs[i];
        foreach (var (name, values) in new[] { ("update", updateMs), ("draw", drawMs), ("update-draw", frameMs), ("present", presentMs) })
        {
            output.WriteLine($"play-{name}-ms-mean=" + FrameTimeReport.Mean(values).ToString("0.000", c));
            output.WriteLine($"play-{name}-ms-p99=" + FrameTimeReport.Percentile(values, 0.99).ToString("0.000", c));
        }
        foreach (var kind in Enum.GetValues<PlayFrameKind>())
        {
            string name = kind.ToString().ToLowerInvariant();
            int frames = 0, allocating = 0;
            long total = 0, most = 0;
            for (int i = 0; i < bytes.Length; i++)
            {
                if (kinds[i] != kind) continue;
                frames++;
                total += bytes[i];
                most = Math.Max(most, bytes[i]);
                if (bytes[i] > 0) allocating++;
            }
            output.WriteLine($"play-{name}-frames=" + frames.ToString(c));
            output.WriteLine($"play-{name}-bytes-per-frame=" + (frames == 0 ? 0 : total / (double)frames).ToString("0.0", c));
            output.WriteLine($"play-{name}-frames-allocating=" + allocating.ToString(c));
            output.WriteLine($"play-{name}-bytes-most=" + most.ToString(c));
        }
        output.Flush();
    }
}
