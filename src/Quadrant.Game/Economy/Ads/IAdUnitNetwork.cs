namespace Quadrant.Game.Economy.Ads;

/// <summary>An advertising service that serves rewarded videos from configured ad units to an application.</summary>
public interface IAdUnitNetwork
{
    void Initialize(string appId);

    /// <summary>The network's single rewarded-video object.</summary>
    IRewardBasedVideo RewardBasedVideo { get; }
}
