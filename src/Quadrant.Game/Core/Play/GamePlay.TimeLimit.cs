using Quadrant.Game.App;
using Quadrant.Game.Services.Accessibility;

namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    /// <summary>
    /// A game of a timed mode that ran, even for a moment, with the player's "no limit" pace (or ends
    /// while that pace is chosen): its score is not a score against the clock, so it is kept apart.
    /// </summary>
    public bool PlayedWithoutLimit =>
        GameController.gameMode.HasTimer() && (timeSlider.playedWithoutLimit || AccessibilityOptions.NoTimeLimit(World));
}
