namespace Skyramp.Game.Platform.Ads;

/// <summary>An ad network as the adapters see it: started with an app id, it makes ads for unit ids.</summary>
public interface IAdNetwork
{
    string Name { get; }
    bool IsStarted { get; }

    /// <summary>Starts the network with the app or game id; a second start is accepted.</summary>
    void Start(string appId);

    /// <summary>The ad of this network that covers the screen, or null.</summary>
    IAdScreen? Showing { get; }

    IFullScreenAd CreateAd(AdKind kind, string unitId);
    IBannerAd CreateBanner(string unitId);
}
