using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Themes;

/// <summary>Gives a text widget's outline the colour of <see cref="ThemeColorMarker{TWidget}.UIColorTag"/> from the current theme.</summary>
public sealed class UIOutlineColor() : ThemeColorMarker<Text>(nameof(UpdateOutline))
{
    public void UpdateOutline() => Refresh();

    protected override void Refresh()
    {
        if (Widget != null && TryGetShownColor(out var color)) Widget.OutlineColor = color;
    }
}
