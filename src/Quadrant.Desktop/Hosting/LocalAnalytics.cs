using Quadrant.Engine.Platform;
using Quadrant.Game.Economy.Analytics;

namespace Quadrant.Desktop.Hosting;

/// <summary>The two analytics services of a desktop run, writing to the data folder; absent with --no-analytics.</summary>
public sealed class LocalAnalytics : IDisposable
{
    private LocalAnalytics(FileAppEventAnalytics appEvents, FileDesignEventAnalytics designEvents)
    {
        AppEvents = appEvents;
        DesignEvents = designEvents;
    }

    public FileAppEventAnalytics AppEvents { get; }
    public FileDesignEventAnalytics DesignEvents { get; }

    public static LocalAnalytics? Create(bool enabled, string dataFolder, ILog log) =>
        enabled ? new LocalAnalytics(new FileAppEventAnalytics(dataFolder, log), new FileDesignEventAnalytics(dataFolder, log)) : null;

    /// <summary>Puts every event logged so far into the files; called when the game pauses and when it quits.</summary>
    public void Flush()
    {
        AppEvents.Flush();
        DesignEvents.Flush();
    }

    public void Dispose()
    {
        AppEvents.Dispose();
        DesignEvents.Dispose();
    }
}
