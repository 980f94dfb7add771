using Quadrant.Engine;

namespace Quadrant.Game.App;

/// <summary>A mode's name carried on a scene object; it has no behaviour.</summary>
public sealed class GameModeData : Component
{
    public string GameModeName = "";
}
