using Quadrant.Desktop.Hosting;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// Finds and reads the fonts on a worker thread while the window opens (the CJK font alone is several
/// megabytes); the first use waits for them. Nothing here touches the graphics device.
/// </summary>
public sealed class FontLoading(ILog log, StartupLog startup)
{
    private readonly Task<FontSet> loading = Task.Run(() =>
    {
        var files = FontLocator.Locate(log);
        startup.Mark("fonts found");
        var fonts = new FontSet(files, log);
        startup.Mark("fonts read");
        return fonts;
    });

    public FontSet Fonts => loading.GetAwaiter().GetResult();
}
