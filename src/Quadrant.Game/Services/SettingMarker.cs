using Quadrant.Engine;

namespace Quadrant.Game.Services;

/// <summary>
/// A marker on a widget that shows a class-wide setting (the language, the theme). While enabled it follows
/// the setting's change event and refreshes at once on a change; each enable also schedules a refresh, run
/// by the marker's own public method name, for when the screen around it has been built.
/// </summary>
public abstract class SettingMarker<TWidget> : Component where TWidget : Component
{
    private readonly string refreshName;
    private readonly float refreshDelay;
    private Action<string>? listener;

    /// <param name="refreshName">The marker's public refresh, which the delayed call finds by this name.</param>
    /// <param name="refreshDelay">Seconds from the enable to that refresh.</param>
    protected SettingMarker(string refreshName, float refreshDelay)
    {
        this.refreshName = refreshName;
        this.refreshDelay = refreshDelay;
    }

    /// <summary>The widget of its own scene object, taken when the marker is created.</summary>
    protected TWidget? Widget { get; set; }

    /// <summary>The setting's change event, followed while the marker is enabled.</summary>
    protected abstract GameEvent<string> ChangedEvent { get; }

    /// <summary>True when the widget should be refreshed in the enable itself, before the delayed refresh.</summary>
    protected virtual bool RefreshesAtOnce => false;

    /// <summary>Shows the current setting on the widget.</summary>
    protected abstract void Refresh();

    protected override void OnCreated()
    {
        Widget = GetComponent<TWidget>();
        listener = OnSettingChanged;
    }

    protected override void OnEnabled()
    {
        ChangedEvent.Add(listener!);
        if (RefreshesAtOnce) Refresh();
        Invoke(refreshName, refreshDelay);
    }

    protected override void OnDisabled() => ChangedEvent.Remove(listener!);

    private void OnSettingChanged(string value) => Refresh();
}
