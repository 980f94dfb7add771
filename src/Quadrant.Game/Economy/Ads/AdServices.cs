using Quadrant.Engine;
using Quadrant.Game.App;

namespace Quadrant.Game.Economy.Ads;

/// <summary>Puts the rewarded-video managers and our two local services on one object of the application scene.</summary>
public static class AdServices
{
    public const string ObjectName = "Ads";

    /// <summary>The options decide which services are on, how long a video lasts and how long the network takes to load one.</summary>
    public static SceneObject Build(SceneObject parent, GameOptions options)
    {
        var ads = new SceneObject(parent.World, ObjectName, parent);

        var network = ads.AddComponent<LocalAdUnitNetwork>();
        network.ServiceEnabled = options.AdNetworkEnabled;
        network.LoadSeconds = options.AdLoadSeconds;
        network.VideoSeconds = options.VideoSeconds;

        var placement = ads.AddComponent<LocalVideoPlacementService>();
        placement.ServiceEnabled = options.VideoPlacementEnabled;
        placement.VideoSeconds = options.VideoSeconds;

        var manager = ads.AddComponent<BaseAdManager>();
        manager.adUnitNetwork = network;
        manager.videoPlacementService = placement;
        ads.AddComponent<AdManager>();
        return ads;
    }
}
