namespace Quadrant.Game.Screens;

/// <summary>
/// How a <see cref="ScreenWidgets.WideButton"/> looks, named at the call: a primary (accent) or secondary
/// face, an optional icon at the left of the label, and the label's size.
/// </summary>
public readonly record struct WideButtonStyle
{
    public WideButtonStyle() { }

    /// <summary>The accent face for the screen's main choice; otherwise the quieter secondary face.</summary>
    public bool Primary { get; init; }

    /// <summary>The sprite of the icon at the left; none leaves the label the whole width.</summary>
    public string? Icon { get; init; }

    public float FontSize { get; init; } = 36;
}
