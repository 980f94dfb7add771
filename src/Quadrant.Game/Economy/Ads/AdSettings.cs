namespace Quadrant.Game.Economy.Ads;

/// <summary>The identifiers the two rewarded-video services are given. They are constant for a build.</summary>
public static class AdSettings
{
    /// <summary>The ad-unit network's application identifier.</summary>
    public const string AppId = "quadrant-desktop";

    /// <summary>The ad-unit network's rewarded-video unit.</summary>
    public const string RewardedAdUnitId = "quadrant-rewarded-rescue";

    /// <summary>Registered with every ad request, so that our own machines only ever get test videos.</summary>
    public const string TestDeviceId = "quadrant-dev-machine";

    /// <summary>The video placement service's game identifiers; the desktop build uses the Google one.</summary>
    public const string GameIdGoogle = "quadrant-game-google";
    public const string GameIdIos = "quadrant-game-ios";

    /// <summary>The placement that serves rewarded videos.</summary>
    public const string RewardedPlacementId = "rewardedVideo";

    /// <summary>The video placement service's short name, in capitals, as it appears in the analytics events.</summary>
    public const string PlacementServiceShortName = "LOCAL";

    /// <summary>App event sent when a video of the ad-unit network starts.</summary>
    public const string NetworkShowEvent = "ShowRewarded_GG";

    /// <summary>App event sent when a video of the video placement service starts.</summary>
    public const string PlacementShowEvent = "ShowRewarded_" + PlacementServiceShortName;
}
