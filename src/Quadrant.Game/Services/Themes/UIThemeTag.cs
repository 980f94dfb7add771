using Quadrant.Engine;

namespace Quadrant.Game.Services.Themes;

/// <summary>One colour of a theme: the tag that widgets carry and the colour they take.</summary>
public sealed class UIThemeTag(string tagName, Color color)
{
    public readonly string tagName = tagName;
    public Color UIColor = color;
}
