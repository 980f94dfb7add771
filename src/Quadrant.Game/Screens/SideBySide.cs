using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens;

/// <summary>Buttons set next to each other: their words are drawn at one size, the size the longest fits at.</summary>
public static class SideBySide
{
    public static void ShareTextSize(params Button[] buttons)
    {
        var group = new TextSizeGroup();
        foreach (var button in buttons)
            if (button.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) group.Add(label);
    }

    /// <summary>The same for labels taken from their buttons already (a grid of key buttons).</summary>
    public static void ShareTextSize(IEnumerable<Text> labels)
    {
        var group = new TextSizeGroup();
        foreach (var label in labels) group.Add(label);
    }
}
