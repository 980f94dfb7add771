using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Themes;

/// <summary>Marks a text widget as taking the colour of <see cref="ThemeColorMarker{TWidget}.UIColorTag"/> from the current theme.</summary>
public sealed class UIFontColor() : ThemeColorMarker<Text>(nameof(UpdateFontUI))
{
    public Text? currentText { get => Widget; set => Widget = value; }

    public void UpdateFontUI() => Refresh();
}
