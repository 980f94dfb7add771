using Quadrant.Engine;

namespace Quadrant.Game.Services.Localization;

/// <summary>A marker that fills its widget from <see cref="txtTag"/> in the current language, when shown and on every change of language.</summary>
public abstract class LocalizedMarker<TWidget> : SettingMarker<TWidget> where TWidget : Component
{
    private readonly Action<TWidget, string> fill;

    public string txtTag = "";

    protected LocalizedMarker(string refreshName, Action<TWidget, string> fill) : base(refreshName, 0.01f) => this.fill = fill;

    protected override GameEvent<string> ChangedEvent => LocalizationManager.OnLanguageChangedEvent;

    protected override void Refresh()
    {
        if (Widget != null && !string.IsNullOrWhiteSpace(txtTag)) fill(Widget, txtTag);
    }

    public void OnLanguageChangedEvent(string langCode) => Refresh();
}
