namespace Quadrant.Game.Economy.Ads;

/// <summary>How a video of the video placement service ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
