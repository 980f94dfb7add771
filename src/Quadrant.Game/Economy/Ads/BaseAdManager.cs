using System.Collections;
using Quadrant.Engine;
using Quadrant.Game.App;

namespace Quadrant.Game.Economy.Ads;

/// <summary>
/// Owns the two rewarded-video services: initialises them, keeps a video loaded on the ad-unit network,
/// shows a video from the first service that has one, and turns each service's report into one outcome
/// for <see cref="AdManager"/>, always from a routine of its own and never from inside a service callback.
/// </summary>
public sealed class BaseAdManager : Singleton<BaseAdManager>
{
    public string GameID_iOS = AdSettings.GameIdIos;
    public string GameID_Google = AdSettings.GameIdGoogle;
    public string rewardedPlacementId = AdSettings.RewardedPlacementId;
    public IRewardBasedVideo? rewardBasedVideo;
    public bool testmode;

    /// <summary>The services, set in the scene. A bare instance without them simply has no video.</summary>
    public IAdUnitNetwork? adUnitNetwork;
    public IVideoPlacementService? videoPlacementService;

    private Action<ShowResult>? showResultHandler;

    protected override void OnStart()
    {
        InitializeNetworkAds();
        videoPlacementService?.Initialize(GameID_Google, testmode);
    }

    public void InitializeNetworkAds()
    {
        if (adUnitNetwork == null) return;
        adUnitNetwork.Initialize(AdSettings.AppId);
        rewardBasedVideo = adUnitNetwork.RewardBasedVideo;
        // Taken off first, so that initialising again never doubles the outcomes.
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        RequestRewardBasedVideo();
    }

    /// <summary>Asks the network for the next video. A failed load is not retried: the next request follows the next network video shown.</summary>
    public void RequestRewardBasedVideo()
    {
        if (rewardBasedVideo == null) return;
        var request = new AdRequest([AdSettings.TestDeviceId]);
        rewardBasedVideo.LoadAd(request, AdSettings.RewardedAdUnitId);
    }

    /// <summary>Asked afresh on every call.</summary>
    public bool isRewardedAvailable()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded()) return true;
        return videoPlacementService != null && videoPlacementService.IsReady(rewardedPlacementId);
    }

    public void ShowRewarded() => Invoke("StartRewardedWithDelay", 0.05f);

    // Kept as named: delayed calls find it by this name.
    public void StartRewardedWithDelay()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            World.AppEvents.LogAppEvent(AdSettings.NetworkShowEvent);
            RequestRewardBasedVideo();
            return;
        }
        if (videoPlacementService != null && videoPlacementService.IsReady(rewardedPlacementId))
        {
            videoPlacementService.Show(rewardedPlacementId, showResultHandler ??= HandleRewardedShowResult);
            World.AppEvents.LogAppEvent(AdSettings.PlacementShowEvent);
        }
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) => StartRoutine(OnRewardedFinished(true));

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => StartRoutine(OnRewardedFinished(false));

    public void HandleRewardedShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished: StartRoutine(OnRewardedFinished(true)); break;
            case ShowResult.Skipped:
            case ShowResult.Failed: StartRoutine(OnRewardedFinished(false)); break;
        }
    }

    public IEnumerator OnRewardedFinished(bool isCompleted)
    {
        yield return Wait.Seconds(0.1f);
        AdManager.Instance.OnRewardedFinished(isCompleted);
    }
}
