using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Desktop.Hosting;

/// <summary>For the benchmark: prints how long it took from process start to the first shown frame.</summary>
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
        Console.Out.Flush();
        return true;
    }
}
