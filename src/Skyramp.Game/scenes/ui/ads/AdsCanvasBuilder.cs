using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Promo;

namespace Skyramp.Game.Scenes.UI.Ads;

/// <summary>
/// The ads handler's object on the services object, with the house ads, the more-games list and feed, the
/// service objects the ad controller switches on, and the ads canvas with the handler's pages.
/// </summary>
public static class AdsCanvasBuilder
{
    public const string HandlerName = "AdsHandler";

    /// <summary>Above every page of the game and the network banner, below the test ads and the toasts.</summary>
    public const int SortingOrder = 950;

    public static JAdsHandler Build(GameObject services)
    {
        var holder = new GameObject(HandlerName);
        holder.Transform.SetParent(services.Transform, worldPositionStays: false);
        var bigAd = holder.AddComponent<BigAd2017>();
        var smallAd = holder.AddComponent<SmallAd2017>();
        var list = holder.AddComponent<JMoreGameList>();
        var feed = holder.AddComponent<MoreGame2017>();
        var handler = holder.AddComponent<JAdsHandler>();
        ServiceObjects(holder.Transform, handler);

        var canvas = UiKit.Canvas("AdsCanvas", SortingOrder);
        canvas.Transform.SetParent(holder.Transform, worldPositionStays: false);
        handler.canvas_Ads = canvas.GetComponent<Canvas>()!;
        handler.canvas_Ads.Enabled = false;
        ExitPagesBuilder.Build(canvas.Transform, handler, list);
        HouseAdPagesBuilder.Build(canvas.Transform, handler, bigAd, smallAd);
        MoreGamesPagesBuilder.Build(canvas.Transform, handler, list, feed);
        handler.freeCreditPage = FreeCreditPageBuilder.Build(canvas.Transform, handler);
        return handler;
    }

    // Switched off until the ad controller has the configuration; the service components live on them.
    private static void ServiceObjects(Transform holder, JAdsHandler handler)
    {
        handler.adsParent = Inactive(holder, "AdsParent");
        handler.gameServices = Inactive(holder, "GameServices");
        handler.notifcation = Inactive(holder, "Notification");
        handler.firebaseManager = Inactive(holder, "Analytics");
        handler.jFacebook = Inactive(holder, "SocialLogin");
    }

    private static GameObject Inactive(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.SetActive(false);
        return obj;
    }
}
