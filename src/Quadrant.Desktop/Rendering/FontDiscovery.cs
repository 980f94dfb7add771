using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Rendering;

/// <summary>Looks for the fonts in the background while the window opens; the first use waits for the answer.</summary>
public sealed class FontDiscovery(ILog log)
{
    private readonly Task<FontFiles> search = Task.Run(() => FontLocator.Locate(log));

    public FontFiles Files => search.GetAwaiter().GetResult();
}
