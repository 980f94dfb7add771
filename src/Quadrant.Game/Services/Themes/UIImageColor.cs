using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Themes;

/// <summary>Marks an image widget as taking the colour of <see cref="UIColorTag"/> from the current theme.</summary>
public sealed class UIImageColor : Component
{
    public Image? currentImage;
    public string UIColorTag = "";

    /// <summary>A colour the game shows instead of the theme's for now (a shape container with no room); none: the theme's.</summary>
    public Color? OverrideColor;
    private Action<string>? listener;

    protected override void OnCreated()
    {
        currentImage = GetComponent<Image>();
        listener = OnUIThemeChangedEvent;
    }

    protected override void OnEnabled()
    {
        UIThemeManager.OnUIThemeChangedEvent.Add(listener!);
        // Coloured at once when a theme is loaded, so a screen never shows a frame in its layout colours.
        if (UIThemeManager.Exists) UpdateImageUI();
        Invoke(nameof(UpdateImageUI), 0.1f);
    }

    protected override void OnDisabled() => UIThemeManager.OnUIThemeChangedEvent.Remove(listener!);

    public void UpdateImageUI()
    {
        if (currentImage == null) return;
        if (OverrideColor is { } over) currentImage.Color = over;
        else if (UIThemeManager.Instance.TryGetColor(UIColorTag, out var color)) currentImage.Color = color;
    }

    public void OnUIThemeChangedEvent(string themeName) => UpdateImageUI();
}
