using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// Finds and reads the fonts on a worker thread while the window opens (the CJK font alone is several
/// megabytes); the first use waits for them. Nothing here touches the graphics device.
/// </summary>
public sealed class FontLoading(ILog log)
{
    private readonly Task<FontSet> loading = Task.Run(() => new FontSet(FontLocator.Locate(log), log));

    public FontSet Fonts => loading.GetAwaiter().GetResult();
}
