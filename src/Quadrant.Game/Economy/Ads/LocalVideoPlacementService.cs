using Quadrant.Engine;

namespace Quadrant.Game.Economy.Ads;

/// <summary>
/// Our own video placement service, running inside the game: once initialised and switched on, every
/// placement is ready (one video at a time), and a video is shown as a <see cref="SponsorCard"/>.
/// </summary>
public sealed class LocalVideoPlacementService : Component, IVideoPlacementService
{
    public bool ServiceEnabled = true;
    public float VideoSeconds = 5f;

    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public bool IsReady(string placementId) =>
        ServiceEnabled && IsInitialized && placementId.Length > 0 && !SponsorCard.IsShowing;

    public void Show(string placementId, Action<ShowResult> onFinished)
    {
        if (!IsReady(placementId))
        {
            onFinished(ShowResult.Failed);
            return;
        }
        SponsorCard.Open(World, VideoSeconds, watched => onFinished(watched ? ShowResult.Finished : ShowResult.Skipped));
    }
}
