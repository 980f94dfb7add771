namespace Quadrant.Game.Economy.Analytics;

/// <summary>The app-event analytics service: named events with an optional value and parameters.</summary>
public interface IAppEventAnalytics
{
    bool IsInitialized { get; }
    void Initialize(string locale, Action onComplete);
    void ActivateApp();
    void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null);
}
