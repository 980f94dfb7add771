using Quadrant.Engine.Platform;

namespace Quadrant.Game.Economy.Analytics;

/// <summary>
/// The design-event analytics service of the desktop build: every design event is a line of
/// "analytics/design-events.jsonl" in the data folder, in the same form as the app events.
/// </summary>
public sealed class FileDesignEventAnalytics : IDesignEventAnalytics, IDisposable
{
    public const string FileName = "design-events.jsonl";

    private readonly AnalyticsEventFile file;

    public FileDesignEventAnalytics(string dataFolder, ILog log) =>
        file = new AnalyticsEventFile(Path.Combine(dataFolder, "analytics", FileName), log);

    /// <summary>The game initialises this service at every game start; that only marks it ready.</summary>
    public bool IsInitialized { get; private set; }
    public string FilePath => file.Path;

    public void Initialize() => IsInitialized = true;

    public void SendDesignEvent(string name) => file.Append(name, null, null);

    public void Flush() => file.Flush();

    public void Dispose() => file.Dispose();
}
