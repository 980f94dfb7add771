using Quadrant.Engine;
using Quadrant.Game.Screens.Pages;

namespace Quadrant.Game.Screens.News;

/// <summary>"What's new": the messages button's page, the changes of this version in the player's language.</summary>
public static class WhatsNewLayout
{
    public const string Name = "WhatsNew";

    public static readonly string[] Paragraphs = ["txt-news-1", "txt-news-2", "txt-news-3", "txt-news-4"];

    public static SceneObject Build(SceneObject canvas) => InfoPageLayout.Build(canvas, Name, "txt-news-title", Paragraphs, 120);
}
