/*
 * Takes app events and design events into one list, tagged "app" or "design", so a test can check
 * them together or filter them by service through Names.
 */
using Quadrant.Game.Economy.Analytics;

namespace Quadrant.Testing;

/// <summary>Both analytics services in one, keeping every event in order.</summary>
public sealed class RecordingAnalytics : IAppEventAnalytics, IDesignEventAnalytics
{
    public sealed record Event(string Service, string Name, float? Value, IReadOnlyDictionary<string, object>? Parameters);

    public List<Event> Events { get; } = [];
    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }

    /// <summary>
    /// Completes synchronously, with IsInitialized set before onComplete runs, so the callback
    /// already sees an initialised service.
    /// </summary>
    public void Initialize(string locale, Action onComplete) { IsInitialized = true; onComplete(); }
    public void ActivateApp() => Activations++;
    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        Events.Add(new Event("app", name, value, parameters));
    void IDesignEventAnalytics.Initialize() { }
    public void SendDesignEvent(string name) => Events.Add(new Event("design", name, null, null));

    /// <summary>
    /// The query is lazy: each enumeration reads the events recorded by then.
    /// </summary>
    public IEnumerable<string> Names(string service = "app") => Events.Where(e => e.Service == service).Select(e => e.Name);
}
