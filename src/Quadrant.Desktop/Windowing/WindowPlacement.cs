namespace Quadrant.Desktop.Windowing;

/// <summary>Where the window sits on the desktop and how big its inside is, in desktop units (what the window system calls pixels).</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>How much of the window must lie on the display for the position to be kept: enough to grab it.</summary>
    public const int VisibleMargin = 64;

    /// <summary>True when enough of the window lies on a display of this size to see it and drag it back.</summary>
    public bool IsReachableOn(int displayWidth, int displayHeight) =>
        X + Width >= VisibleMargin && Y >= 0 && X <= displayWidth - VisibleMargin && Y <= displayHeight - VisibleMargin;
}
