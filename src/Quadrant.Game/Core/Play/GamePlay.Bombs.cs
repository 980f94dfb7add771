using Quadrant.Engine.Platform;

namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    /// <summary>A bomb reached zero.</summary>
    public void OnBombCounterOver() => World.Log.Info("a bomb reached zero");

    /// <summary>Runs by name 0.5 s after every board check in the bomb modes.</summary>
    public void UpdateBlockCount() { } // filled by the bomb countdown
}
