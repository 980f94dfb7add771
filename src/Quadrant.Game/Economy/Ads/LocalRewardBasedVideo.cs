using System.Collections;
using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Economy.Ads;

/// <summary>The rewarded video of <see cref="LocalAdUnitNetwork"/>. Its load runs as a routine on the network's object.</summary>
public sealed class LocalRewardBasedVideo(LocalAdUnitNetwork network) : IRewardBasedVideo
{
    private static readonly Reward GrantedReward = new("coins", 1);

    private bool loaded;
    private Routine? loading;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler? OnAdClosed;

    /// <summary>The latest request, as the network received it.</summary>
    public AdRequest? LastRequest { get; private set; }

    public bool IsLoading => loading is { IsRunning: true };

    public bool IsLoaded() => loaded;

    /// <summary>A new request replaces whatever was loaded or loading.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        LastRequest = request;
        loading?.Stop();
        loading = null;
        loaded = false;
        if (!network.ServiceEnabled || !network.IsInitialized || adUnitId.Length == 0)
        {
            network.World.Log.Debug("ads: the network has no video for this request");
            return;
        }
        loading = network.StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return Wait.Seconds(network.LoadSeconds);
        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void Show()
    {
        if (!loaded || SponsorCard.IsShowing) return;
        loaded = false;
        SponsorCard.Open(network.World, network.VideoSeconds, Closed);
    }

    // A video watched to the end grants the reward and then closes; one closed early only closes.
    private void Closed(bool watched)
    {
        if (watched) OnAdRewarded?.Invoke(this, GrantedReward);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
