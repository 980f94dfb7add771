namespace Quadrant.Engine.Platform;

/// <summary>The app-event analytics service: named events with an optional value and parameters.</summary>
public interface IAppEventAnalytics
{
    bool IsInitialized { get; }
    void Initialize(string locale, Action onComplete);
    void ActivateApp();
    void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null);
}

/// <summary>The design-event analytics service: named design events.</summary>
public interface IDesignEventAnalytics
{
    void Initialize();
    void SendDesignEvent(string name);
}

/// <summary>Analytics that only write a debug line per event.</summary>
public sealed class LogAnalytics(ILog log) : IAppEventAnalytics, IDesignEventAnalytics
{
    public bool IsInitialized { get; private set; }

    public void Initialize(string locale, Action onComplete) { IsInitialized = true; onComplete(); }
    public void ActivateApp() => log.Debug("analytics: app activated");
    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        log.Debug($"analytics: {name}{(value.HasValue ? " " + value.Value : "")}");
    void IDesignEventAnalytics.Initialize() { }
    public void SendDesignEvent(string name) => log.Debug($"analytics design: {name}");
}
