using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Themes;

/// <summary>Marks a text widget as taking the colour of <see cref="UIColorTag"/> from the current theme.</summary>
public sealed class UIFontColor : Component
{
    public Text? currentText;
    public string UIColorTag = "";
    private Action<string>? listener;

    protected override void OnCreated()
    {
        currentText = GetComponent<Text>();
        listener = OnUIThemeChangedEvent;
    }

    protected override void OnEnabled()
    {
        UIThemeManager.OnUIThemeChangedEvent.Add(listener!);
        // Coloured at once when a theme is loaded, so a screen never shows a frame in its layout colours.
        if (UIThemeManager.Exists) UpdateFontUI();
        Invoke(nameof(UpdateFontUI), 0.1f);
    }

    protected override void OnDisabled() => UIThemeManager.OnUIThemeChangedEvent.Remove(listener!);

    public void UpdateFontUI()
    {
        if (currentText != null && UIThemeManager.Instance.TryGetColor(UIColorTag, out var color)) currentText.Color = color;
    }

    public void OnUIThemeChangedEvent(string themeName) => UpdateFontUI();
}
