using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Desktop.Hosting;

/// <summary>For the benchmark: prints how long it took from process start to the first shown frame, and the memory peak by then.</summary>
public sealed class FirstFrameReport(bool enabled)
{
    private bool done;

    /// <summary>Call after a frame was presented. True once the report was printed (the caller then exits).</summary>
    public bool OnPresented()
    {
        if (!enabled || done) return false;
        done = true;
        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.Out.WriteLine("first-frame-seconds=" + seconds.ToString("0.000", CultureInfo.InvariantCulture));
        if (PeakMiB() is { } peak) Console.Out.WriteLine("first-frame-peak-mib=" + peak.ToString("0.0", CultureInfo.InvariantCulture));
        Console.Out.Flush();
        return true;
    }

    /// <summary>The process's peak resident memory so far (Linux reports it as VmHWM), or none elsewhere.</summary>
    private static double? PeakMiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal) &&
                    long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                    return kb / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
