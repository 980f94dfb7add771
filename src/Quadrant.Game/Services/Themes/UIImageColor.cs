using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Themes;

/// <summary>Marks an image widget as taking the colour of <see cref="ThemeColorMarker{TWidget}.UIColorTag"/> from the current theme.</summary>
public sealed class UIImageColor() : ThemeColorMarker<Image>(nameof(UpdateImageUI))
{
    /// <summary>A colour the game shows instead of the theme's for now (a shape container with no room); none: the theme's.</summary>
    public Color? OverrideColor;

    public Image? currentImage { get => Widget; set => Widget = value; }

    public void UpdateImageUI() => Refresh();

    protected override bool TryGetShownColor(out Color color)
    {
        if (OverrideColor is { } over)
        {
            color = over;
            return true;
        }
        return base.TryGetShownColor(out color);
    }
}
