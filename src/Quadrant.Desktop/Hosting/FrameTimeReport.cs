using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// For the benchmark: the CPU cost of the window's frames on the game's thread, as the time spent in
/// update and draw (not in presenting, which waits for the display). Frames of the warm-up are not
/// counted; after the measured frames the mean and 99th percentile are printed once.
/// </summary>
public sealed class FrameTimeReport
{
    public const int WarmUpFrames = 120;

    private readonly double[] millis;
    private long frameTicks;
    private long startedAt;
    private int frames;
    private bool done;

    public FrameTimeReport(int measuredFrames) => millis = new double[Math.Max(0, measuredFrames)];

    public bool Enabled => millis.Length > 0;

    public void Begin()
    {
        if (Enabled) startedAt = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        if (Enabled) frameTicks += Stopwatch.GetTimestamp() - startedAt;
    }

    /// <summary>Call after each drawn frame. True once the figures were printed (the caller then exits).</summary>
    public bool OnFrameDrawn(TextWriter output)
    {
        if (!Enabled || done) return false;
        long ticks = frameTicks;
        frameTicks = 0;
        int index = frames++ - WarmUpFrames;
        if (index < 0) return false;
        millis[index] = ticks * 1000.0 / Stopwatch.Frequency;
        if (index + 1 < millis.Length) return false;
        done = true;
        output.WriteLine("frame-ms-mean=" + Mean(millis).ToString("0.000", CultureInfo.InvariantCulture));
        output.WriteLine("frame-ms-p99=" + Percentile(millis, 0.99).ToString("0.000", CultureInfo.InvariantCulture));
        output.Flush();
        return true;
    }

    public static double Mean(double[] values) => values.Length == 0 ? 0 : values.Sum() / values.Length;

    /// <summary>The smallest value that at least the given share of the values do not exceed.</summary>
    public static double Percentile(double[] values, double share)
    {
        if (values.Length == 0) return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
