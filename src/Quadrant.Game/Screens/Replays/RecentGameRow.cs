using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens.Replays;

/// <summary>One line of the recent games: the mode, the score, the deal code, when it was played, and Watch.</summary>
public sealed class RecentGameRow(SceneObject root, Text mode, Text score, Text deal, Text date, Button watch)
{
    public readonly SceneObject root = root;
    public readonly Text mode = mode;
    public readonly Text score = score;
    public readonly Text deal = deal;
    public readonly Text date = date;
    public readonly Button watch = watch;
}
