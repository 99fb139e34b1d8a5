/*
 * Builds the splash scene in two halves. First come the objects that do work: the first-run setup
 * and the services object with its ad, platform and retention components. Then comes the picture,
 * with backdrop, logo, progress bar and loading text, and a SplashLoader that is given the bar and
 * the services object.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Rewards;
using Skyramp.Game.Scenes.UI.Ads;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Services;

namespace Skyramp.Game.Scenes;

/// <summary>
/// The first scene: the splash page, the first-run setup, and the object that carries the ad and service
/// components for the whole run.
/// </summary>
public static class SplashScene
{
    public const string ServicesObjectName = "AdsParents";

    public static void Build()
    {
        // Placed first so that its Awake can seed the store ahead of the components added below.
        new GameObject("FirstRunSetup").AddComponent<PrefSetUpManager>();
        var services = new GameObject(ServicesObjectName);
        ServicesObject.AddAdServices(services);
        // The platform services go on the object that the ads canvas builder returns, so that
        // canvas has to be built first.
        ServicesObject.AddPlatformServices(AdsCanvasBuilder.Build(services));
        RetentionServices.AddTo(services);

        var canvas = FrontWidgets.Canvas("SplashCanvas", 0);
        var bg = FrontWidgets.Backdrop(canvas.Transform, "Background", FrontWidgets.Night);
        FrontWidgets.Panel(canvas.Transform, "Horizon", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1920f, 60f), new Color(0.09f, 0.16f, 0.34f));
        FrontWidgets.Panel(canvas.Transform, "Ground", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1920f, 120f), new Color(0.12f, 0.30f, 0.20f));
        GameLogo.Build(canvas.Transform, new Vector2(0f, 90f), 1f);
        // Shares the anchor and offset of the "Horizon" strip, so the 900 by 34 bar lies within
        // its 1920 by 60.
        var bar = UiKit.Bar(canvas.Transform, "LoadingBar", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 34f), FrontWidgets.Sun);
        bar.FillAmount = 0f;
        var loading = FrontWidgets.Label(canvas.Transform, "Loading", "", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(600f, 60f),
            FrontWidgets.Muted);
        var typing = loading.gameObject.AddComponent<textloding>();
        typing.fullText = "Loading...";

        var loader = canvas.AddComponent<SplashLoader>();
        loader.bg = bg;
        loader.adsParents = services;
        loader.progressBar = bar;
    }
}
