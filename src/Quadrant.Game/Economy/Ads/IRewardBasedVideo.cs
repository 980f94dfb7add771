namespace Quadrant.Game.Economy.Ads;

/// <summary>The ad-unit network's one rewarded video: loaded for an ad unit, then shown once.</summary>
public interface IRewardBasedVideo
{
    /// <summary>A video finished loading.</summary>
    event EventHandler? OnAdLoaded;

    /// <summary>The viewer earned the reward (the video was watched to the end).</summary>
    event EventHandler<Reward>? OnAdRewarded;

    /// <summary>The video went away, watched or not.</summary>
    event EventHandler? OnAdClosed;

    bool IsLoaded();

    /// <summary>Starts loading a video; a failed load just leaves none loaded.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    /// <summary>Shows the loaded video, which is then used up. Does nothing without one.</summary>
    void Show();
}
