namespace Quadrant.Desktop.Windowing;

/// <summary>
/// Decides the window's size and place at start and what is remembered for the next run. A size given
/// on the command line holds for this run only; it is remembered only once the player resizes the
/// window. Sizes seen in full screen are never remembered: the windowed size and place from before are.
/// </summary>
public sealed class WindowMemory
{
    private readonly WindowPlacement? stored;
    private (int Width, int Height)? keptSize;
    private (int Width, int Height) windowedSize;

    /// <param name="stored">What the last run remembered, if anything.</param>
    /// <param name="commandLineSize">The size asked for on the command line, if any.</param>
    /// <param name="defaultSize">The size of a first run.</param>
    public WindowMemory(WindowPlacement? stored, (int Width, int Height)? commandLineSize, (int Width, int Height) defaultSize)
    {
        this.stored = stored;
        keptSize = stored is { } s ? (s.Width, s.Height) : null;
        StartSize = commandLineSize ?? keptSize ?? defaultSize;
        windowedSize = StartSize;
        DefaultSize = defaultSize;
    }

    public (int Width, int Height) StartSize { get; }
    public (int Width, int Height) DefaultSize { get; }

    /// <summary>The remembered position when it still lies on a display of this size; else none (the window is centred).</summary>
    public (int X, int Y)? StartPosition(int displayWidth, int displayHeight)
    {
        if (stored is not { } s) return null;
        var at = new WindowPlacement(s.X, s.Y, StartSize.Width, StartSize.Height);
        return at.IsReachableOn(displayWidth, displayHeight) ? (s.X, s.Y) : null;
    }

    /// <summary>The window's inside changed size. In a window (not full screen) a new size is the player's doing.</summary>
    public void OnClientSize(int width, int height, bool fullScreen)
    {
        if (fullScreen || width <= 0 || height <= 0 || (width, height) == windowedSize) return;
        windowedSize = (width, height);
        keptSize = windowedSize;
    }

    /// <summary>What to write for the next run, given where the window (out of full screen) sits now.</summary>
    public WindowPlacement ToRemember(int x, int y)
    {
        var size = keptSize ?? DefaultSize;
        return new WindowPlacement(x, y, size.Width, size.Height);
    }
}
