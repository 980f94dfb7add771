using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Themes;

/// <summary>A marker that colours its widget with <see cref="UIColorTag"/> of the current theme, when shown and on every change of theme.</summary>
public abstract class ThemeColorMarker<TWidget> : SettingMarker<TWidget> where TWidget : Graphic
{
    public string UIColorTag = "";

    protected ThemeColorMarker(string refreshName) : base(refreshName, 0.1f) { }

    protected override GameEvent<string> ChangedEvent => UIThemeManager.OnUIThemeChangedEvent;

    // Coloured at once when a theme is loaded, so a screen never shows a frame in its layout colours.
    protected override bool RefreshesAtOnce => UIThemeManager.Exists;

    protected override void Refresh()
    {
        if (Widget != null && TryGetShownColor(out var color)) Widget.Color = color;
    }

    /// <summary>The colour the widget shows now: the theme's for the tag.</summary>
    protected virtual bool TryGetShownColor(out Color color) => UIThemeManager.Instance.TryGetColor(UIColorTag, out color);

    public void OnUIThemeChangedEvent(string themeName) => Refresh();
}
