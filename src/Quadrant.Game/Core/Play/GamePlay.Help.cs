namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    /// <summary>Runs 0.5 s after a game starts: opens the first-time help that is due.</summary>
    public void CheckForHelp() { }
}
