using Quadrant.Engine;

namespace Quadrant.Game.Economy.Analytics;

/// <summary>
/// A world's two analytics services: the ones its host supplied among the game's services, or else one
/// that writes a debug line per event, made once per world.
/// </summary>
public static class WorldAnalytics
{
    extension(World world)
    {
        public IAppEventAnalytics AppEvents => world.Service<IAppEventAnalytics>(static w => new LogAnalytics(w.Log));
        public IDesignEventAnalytics DesignEvents => world.Service<IDesignEventAnalytics>(static w => new LogAnalytics(w.Log));
    }
}
