using Quadrant.Desktop.CommandLine;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Makes the world and boots the game (content, pictures, the first screen) on a worker thread while
/// MonoGame opens the window and its graphics device. The host then takes the world over: from there
/// on it is only touched by the window's thread.
/// </summary>
public sealed class GameBoot
{
    private readonly Task<World> booting;

    public GameBoot(HostOptions options, string dataFolder, IPlatform platform, ILog log, StartupLog startup)
    {
        Analytics = LocalAnalytics.Create(!options.NoAnalytics, dataFolder, log);
        booting = Task.Run(() =>
        {
            // The pictures and sounds come from the content cache in the data folder, or are made on
            // the other cores while this one builds the scene (and written there for the next start).
            var content = Task.Run(() => ContentCache.LoadOrBuild(dataFolder, log));
            var world = new World(ServicesFactory.Create(options, dataFolder, platform, log, Analytics, options.WindowWidth, options.WindowHeight));
            QuadrantGame.Boot(world, options.Game with { DataFolder = dataFolder });
            startup.Mark("scene built");
            startup.Mark(content.Result ? "pictures and sounds read from the content cache" : "pictures and sounds made and cached");
            return world;
        });
    }

    /// <summary>The run's analytics files, or none with --no-analytics.</summary>
    public LocalAnalytics? Analytics { get; }

    /// <summary>Waits for the boot (its failure surfaces here) and hands the world to the calling thread, which enters it to run it.</summary>
    public World TakeOver() => booting.GetAwaiter().GetResult();
}
