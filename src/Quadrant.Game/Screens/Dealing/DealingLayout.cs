using Quadrant.Engine;
using Quadrant.Game.Screens.Pages;

namespace Quadrant.Game.Screens.Dealing;

/// <summary>"How pieces are dealt": the bag in plain words, opened from the settings.</summary>
public static class DealingLayout
{
    public const string Name = "HowPiecesAreDealt";

    public static readonly string[] Paragraphs = ["txt-dealing-1", "txt-dealing-2", "txt-dealing-3", "txt-dealing-4"];

    public static SceneObject Build(SceneObject canvas) => InfoPageLayout.Build(canvas, Name, "txt-dealing-title", Paragraphs, 150);
}
