using Quadrant.Engine;
using Quadrant.Game.App;

namespace Quadrant.Game.Economy.Ads;

/// <summary>
/// What the rest of the game asks about rewarded videos: is one available, show one, and the outcome
/// through <see cref="OnRewardedFinishedEvent"/> (true: the reward was earned; false: a video ended without it).
/// A network video watched to the end reports both, so listeners act on true only.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    private sealed class Shared { public readonly GameEvent<bool> OnRewardedFinishedEvent = new(); }

    /// <summary>Raised once per outcome, from a routine in the frame loop; class-wide.</summary>
    public static GameEvent<bool> OnRewardedFinishedEvent => World.Current.ClassWide<Shared>().OnRewardedFinishedEvent;

    public bool isRewardedAvailable() => BaseAdManager.Instance.isRewardedAvailable();

    /// <summary>Starts a video shortly; the outcome arrives later through <see cref="OnRewardedFinishedEvent"/>.</summary>
    public void ShowRewarded() => BaseAdManager.Instance.ShowRewarded();

    /// <summary>Called by <see cref="BaseAdManager"/> only.</summary>
    public void OnRewardedFinished(bool isCompleted)
    {
        var finished = OnRewardedFinishedEvent;
        if (finished.HasListeners) finished.Raise(isCompleted);
    }
}
