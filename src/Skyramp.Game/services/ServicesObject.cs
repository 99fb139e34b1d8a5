using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform.Toasts;

namespace Skyramp.Game.Services;

/// <summary>Puts the ad and service components on the splash scene's services object, which lives for the whole run.</summary>
public static class ServicesObject
{
    public const string AdNetworksName = "AdNetworks";

    /// <summary>
    /// The facade, the configuration parser, the toasts and the ad controller go on <paramref name="services"/>; the
    /// network adapters on a child of it, so that the controller's "Show…" notifications, which the configuration
    /// names, reach only the controller's handlers and never an adapter's operation of the same name.
    /// </summary>
    public static JAdController AddAdServices(GameObject services)
    {
        GameObject.DontDestroyOnLoad(services);
        services.AddComponent<AdsDataHelper>();
        services.AddComponent<JAllCalls>();
        services.AddComponent<DesktopToasts>();
        var controller = services.AddComponent<JAdController>();
        controller.defaultServerData = DefaultServerData.Load();

        var networks = new GameObject(AdNetworksName);
        networks.Transform.SetParent(services.Transform, worldPositionStays: false);
        networks.AddComponent<JGoogleAds>();
        networks.AddComponent<JFacebookAds>();
        networks.AddComponent<JVideoAds>();
        networks.AddComponent<JRewardVideoHandler>();
        return controller;
    }

    /// <summary>
    /// The leaderboard and achievements, the statistics and messages, and the social component, each on the service
    /// object of the ads handler that the ad controller switches on once it has the configuration.
    /// </summary>
    public static void AddPlatformServices(JAdsHandler handler)
    {
        handler.gameServices?.AddComponent<JGameServices>();
        var analytics = handler.firebaseManager?.AddComponent<JFirebaseManager>();
        if (analytics is not null) analytics.messgeText = handler.newsAdsUnAvailable?.GetComponent<NewsMessage>()?.sender;
        handler.jFacebook?.AddComponent<JFacebook>();
    }
}
