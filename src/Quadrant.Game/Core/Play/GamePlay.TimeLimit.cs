using Quadrant.Game.App;

namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    /// <summary>
    /// A game of a timed mode that runs with no time limit (chosen when it began, or kept by a continued
    /// game): its score is not a score against the clock, so it is kept apart.
    /// </summary>
    public bool PlayedWithoutLimit => GameController.gameMode.HasTimer() && timeSlider.WithoutLimit;
}
