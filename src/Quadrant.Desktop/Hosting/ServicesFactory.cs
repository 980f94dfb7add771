/*
 * Builds the WorldServices object that the world runs on. The public Create makes one SaveProblems
 * and passes it to the private overload, which fills in the services in a single initializer.
 */
using Quadrant.Desktop.Audio;
using Quadrant.Desktop.CommandLine;
using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>Assembles what the world gets from the desktop: store, platform, log, sound, seed and screen size.</summary>
public static class ServicesFactory
{
    public static WorldServices Create(HostOptions options, string dataFolder, IPlatform platform, ILog log, LocalAnalytics? analytics, int width, int height)
    {
        var saveProblems = new SaveProblems();
        return Create(options, dataFolder, platform, log, analytics, width, height, saveProblems);
    }

    /// <summary>
    /// The store and the world must get the same SaveProblems instance, which is why it arrives as
    /// a parameter and is not created in the initializer. When analytics is null, the clipboard is
    /// the only game service.
    /// </summary>
    private static WorldServices Create(HostOptions options, string dataFolder, IPlatform platform, ILog log, LocalAnalytics? analytics, int width, int height, SaveProblems saveProblems) => new()
    {
        Preferences = PreferencesFactory.Create(dataFolder, log, saveProblems),
        SaveProblems = saveProblems,
        Platform = platform,
        Log = log,
        Audio = new MonoGameAudioBackend(log),
        GameServices = analytics == null ? [new SdlClipboard()] : [analytics.AppEvents, analytics.DesignEvents, new SdlClipboard()],
        RandomSeed = options.Seed,
        ScreenWidth = width,
        ScreenHeight = height,
    };
}
