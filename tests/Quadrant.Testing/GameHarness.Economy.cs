using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Economy.Coins;

namespace Quadrant.Testing;

/// <summary>Coins and rewarded videos, as tests see them.</summary>
public sealed partial class GameHarness
{
    /// <summary>The player's coin balance.</summary>
    public int Coins
    {
        get { using var _ = World.Enter(); return CurrencyManager.Instance.GetCoinBalance(); }
    }

    /// <summary>Puts a coin balance widget on the main canvas, above everything else there.</summary>
    public CoinBalance PlaceCoinBalance(float x = 0, float y = 0)
    {
        using var _ = World.Enter();
        return CoinBalanceWidget.Build(GameController.Instance.UICanvas, x, y);
    }

    /// <summary>Every outcome of a rewarded video from now on, with the game time at which it was announced.</summary>
    public List<(bool Completed, double Time)> RecordRewardOutcomes()
    {
        using var _ = World.Enter();
        var seen = new List<(bool, double)>();
        AdManager.OnRewardedFinishedEvent.Add(completed => seen.Add((completed, World.Clock.Time)));
        return seen;
    }

    /// <summary>The sponsor card of a rewarded video, while one is shown.</summary>
    public SceneObject? ShownSponsorCard => Find(SponsorCard.ObjectName);

    /// <summary>Closes the shown video early with its close button, through the real pointer path.</summary>
    public void CloseSponsorCard() => Tap(SponsorCard.CloseButtonName);

    /// <summary>The ad-unit network's rewarded video (our local network's).</summary>
    public LocalRewardBasedVideo NetworkVideo
    {
        get
        {
            using var _ = World.Enter();
            return (LocalRewardBasedVideo)(BaseAdManager.Instance.rewardBasedVideo
                ?? throw new InvalidOperationException("The ad-unit network has not been initialised yet."));
        }
    }
}
