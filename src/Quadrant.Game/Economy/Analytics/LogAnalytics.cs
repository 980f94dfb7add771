/*
 * Serves as both analytics services at once, turning each call straight into a debug line with no
 * file or queue behind it.
 */
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Economy.Analytics;

/// <summary>Analytics that only write a debug line per event.</summary>
public sealed class LogAnalytics(ILog log) : IAppEventAnalytics, IDesignEventAnalytics
{
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The locale is dropped; onComplete runs before this returns and already sees IsInitialized
    /// true.
    /// </summary>
    public void Initialize(string locale, Action onComplete) { IsInitialized = true; onComplete(); }
    public void ActivateApp() => log.Debug("analytics: app activated");
    /// <summary>
    /// Parameters are not logged; a value of 0 still prints, only null is left out.
    /// </summary>
    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        log.Debug($"analytics: {name}{(value.HasValue ? " " + value.Value : "")}");
    /// <summary>
    /// Callable only through the interface, and leaves IsInitialized unchanged.
    /// </summary>
    void IDesignEventAnalytics.Initialize() { }
    public void SendDesignEvent(string name) => log.Debug($"analytics design: {name}");
}
