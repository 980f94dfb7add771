using Quadrant.Engine;

namespace Quadrant.Game.Economy.Ads;

/// <summary>
/// Our own ad-unit network, running inside the game: it "loads" a rewarded video in the background in
/// <see cref="LoadSeconds"/> of game time and shows it as a <see cref="SponsorCard"/>. Switched off, it
/// behaves like a network that never fills a request.
/// </summary>
public sealed class LocalAdUnitNetwork : Component, IAdUnitNetwork
{
    public bool ServiceEnabled = true;
    public float LoadSeconds = 1.5f;
    public float VideoSeconds = 5f;

    private LocalRewardBasedVideo? video;

    public string AppId { get; private set; } = "";
    public bool IsInitialized { get; private set; }

    public IRewardBasedVideo RewardBasedVideo => video ??= new LocalRewardBasedVideo(this);

    public void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
    }
}
