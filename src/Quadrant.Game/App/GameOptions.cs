namespace Quadrant.Game.App;

/// <summary>
/// Settings of a run that the host passes to the game (from the command line and the build's settings):
/// which rewarded-video services are on, how long a video lasts, and where the game keeps its own files.
/// </summary>
public sealed record GameOptions
{
    /// <summary>The ad-unit network: loads a rewarded video in the background.</summary>
    public bool AdNetworkEnabled { get; init; } = true;

    /// <summary>The video placement service: ready whenever it is on.</summary>
    public bool VideoPlacementEnabled { get; init; } = true;

    /// <summary>Length of a rewarded video, in seconds of game time.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>How long the ad-unit network takes to load a video.</summary>
    public float AdLoadSeconds { get; init; } = 1.5f;

    /// <summary>The data folder, where the statistics file lives; none keeps the statistics for this run only.</summary>
    public string? DataFolder { get; init; }
}
