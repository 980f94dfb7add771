using Quadrant.Engine.Platform;

namespace Quadrant.Game.Core.Play;

public sealed partial class GamePlay
{
    /// <summary>A bomb reached zero.</summary>
    public void OnBombCounterOver() => World.Log.Info("a bomb reached zero");
}
