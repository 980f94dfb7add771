using System.Diagnostics;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>Debug lines that say when each step of the start-up ended, in seconds since the process started.</summary>
public sealed class StartupLog(ILog log)
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private bool finished;

    public void Mark(string step)
    {
        if (!finished) log.Debug($"start-up: {step} at {(DateTime.Now - processStart).TotalSeconds:0.000} s");
    }

    /// <summary>Stops marking once the first frame is shown.</summary>
    public void Finish(string step)
    {
        Mark(step);
        finished = true;
    }
}
