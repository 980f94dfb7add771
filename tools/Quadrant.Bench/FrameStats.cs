/*
 * Times a step delegate frame by frame and counts the bytes it allocates over the whole run.
 * Measure fills an instance, and the properties work out the mean, the 99th percentile and the
 * bytes per frame from it when read.
 */
using System.Diagnostics;

namespace Quadrant.Bench;

/// <summary>Per-frame wall time and allocation over a run of frames.</summary>
public sealed class FrameStats
{
    private readonly double[] millis;
    private long allocated;
    private int count;

    public FrameStats(int frames) => millis = new double[frames];

    public static FrameStats Measure(int frames, Action step)
    {
        var stats = new FrameStats(frames);
        // Counts this thread only, so allocations a step makes on other threads are not in the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            stats.millis[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        stats.allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        stats.count = frames;
        return stats;
    }

    public double MeanMs => millis.Take(count).Average();
    public double P99Ms
    {
        get
        {
            var sorted = millis.Take(count).OrderBy(x => x).ToArray();
            // Nearest rank: of 10,000 sorted frames it takes index 9,899, so 100 frames lie above
            // it.
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }
    public double BytesPerFrame => count == 0 ? 0 : allocated / (double)count;
}
