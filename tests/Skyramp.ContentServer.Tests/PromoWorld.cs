using System.Diagnostics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Promo;
using Skyramp.Game.Scenes.UI.Ads;
using Skyramp.Game.Services;

namespace Skyramp.ContentServer.Tests;

/// <summary>
/// The services object as the splash scene builds it, with the ads handler and its pages, pointed at the real
/// content server. The configuration is the server's own, or a given text (the pictures still come from the server).
/// </summary>
internal sealed class PromoWorld : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public PromoWorld(ServerFixture server, string? configuration = null, Action? arrange = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 1 });
        Assert.True(JAds.RebaseServer(server.BaseAddress.ToString()));
        Skyramp.Game.GameSetup.RegisterResources();
        arrange?.Invoke();
        var services = new GameObject("AdsParents");
        Controller = ServicesObject.AddAdServices(services);
        if (configuration is not null) Controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(configuration, null));
        Handler = AdsCanvasBuilder.Build(services);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public JAdController Controller { get; }
    public JAdsHandler Handler { get; }
    public JMoreGameList List => Handler._moreGame2017!;
    public MoreGame2017 Feed => Handler.moreGameFeed!;
    public BigAd2017 BigAd => Handler._bigAd2017!;
    public SmallAd2017 SmallAd => Handler._smallAd2017!;
    public IReadOnlyList<string> OpenedUrls => Host.Engine.App.OpenedUrls;

    /// <summary>Steps frames until <paramref name="condition"/> holds: the pictures come over a real socket, so the bound is in real time.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < Patience)
        {
            Thread.Sleep(1);
            Host.Step();
        }
        Assert.True(condition(), what);
    }

    /// <summary>Waits until the more-games list has set up its slots (the big ad's picture comes before).</summary>
    public void WaitForPromotions()
    {
        StepUntil(() => List.isExitPicReady && BigAd.moreGamesTextues is [{ finished: true }, ..], "the promotions were never set up");
        if (!List.isMoreGameReady) StepUntil(() => Feed.isExitPicReady, "the feed was never read");
    }

    public static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    public bool CanvasShown => Handler.canvas_Ads is { IsActiveAndEnabled: true };

    /// <summary>Taps the middle of <paramref name="target"/> where the player sees it.</summary>
    public void Tap(Component target)
    {
        Assert.True(Shown(target.gameObject), $"{target.gameObject.Name} is not on screen");
        var box = UiLayout.Place(target.transform).Bounds;
        Host.Input.Tap(box.x + box.width / 2f, box.y + box.height / 2f);
        Host.Step(2);
    }

    public void Tap(string buttonName, GameObject within) =>
        Tap(within.GetComponentsInChildren<Button>().Single(button => button.gameObject.Name == buttonName));

    public void Dispose() => Host.Dispose();
}
