namespace Quadrant.Game.Economy.Ads;

/// <summary>An advertising service that serves videos for named placements of a game; it loads them itself.</summary>
public interface IVideoPlacementService
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows the placement's video and reports how it ended; a placement that is not ready reports <see cref="ShowResult.Failed"/>.</summary>
    void Show(string placementId, Action<ShowResult> onFinished);
}
