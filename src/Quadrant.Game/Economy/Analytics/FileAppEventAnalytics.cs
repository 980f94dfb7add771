using Quadrant.Engine.Platform;

namespace Quadrant.Game.Economy.Analytics;

/// <summary>
/// The app-event analytics service of the desktop build: every event, with its value and parameters, is a
/// line of "analytics/app-events.jsonl" in the data folder. The host flushes it on pause and on quit.
/// </summary>
public sealed class FileAppEventAnalytics : IAppEventAnalytics, IDisposable
{
    public const string FileName = "app-events.jsonl";

    /// <summary>The name of the line that records an application activation.</summary>
    public const string ActivationEvent = "AppActivated";

    private readonly AnalyticsEventFile file;

    public FileAppEventAnalytics(string dataFolder, ILog log) =>
        file = new AnalyticsEventFile(Path.Combine(dataFolder, "analytics", FileName), log);

    public bool IsInitialized { get; private set; }
    public string Locale { get; private set; } = "";
    public string FilePath => file.Path;

    /// <summary>Nothing to wait for, so initialisation completes at once, on the caller's (the game's) thread.</summary>
    public void Initialize(string locale, Action onComplete)
    {
        Locale = locale;
        IsInitialized = true;
        onComplete();
    }

    public void ActivateApp() =>
        file.Append(ActivationEvent, null, new Dictionary<string, object> { ["locale"] = Locale });

    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        file.Append(name, value, parameters);

    public void Flush() => file.Flush();

    public void Dispose() => file.Dispose();
}
