using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform.Ads;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Services;

namespace Skyramp.Game.Tests.Ads;

/// <summary>
/// A headless engine with the services object as the splash scene builds it, fed a given configuration text
/// instead of the network. Sandbox networks fill after 0.2 s and count down 1 s.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const float LoadDelay = 0.2f;
    public const float Countdown = 1f;

    public AdsWorld(string config, bool consent = true, int? age = null, string version = "1.0", AdsConfigResponse? response = null, bool networksFail = false)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 1, Version = version });
        if (consent) PlayerPrefs.SetInt("IsAccepted", 1);
        if (age is { } years) JAllCalls.SetAge(years);
        Services = new GameObject("Services");
        Controller = ServicesObject.AddAdServices(Services);
        Controller.configurationRequest = (_, _) => Task.FromResult(response ?? new AdsConfigResponse(config, null));
        foreach (var network in new[] { AdMob, Fan, Video })
        {
            network.LoadDelay = LoadDelay;
            network.Countdown = Countdown;
            network.FailLoads = networksFail;
        }
        JAllCalls.VideoRewardDelivered += () => Rewards++;
        if (!Host.RunUntil(() => Controller.isConfigured, 5f)) throw new InvalidOperationException("The controller never configured itself.");
        Host.RunFor(LoadDelay + 0.1f);
    }

    public HeadlessHost Host { get; }
    public GameObject Services { get; }
    public JAdController Controller { get; }
    public int Rewards { get; private set; }

    public SandboxAdNetwork AdMob => (SandboxAdNetwork)JGoogleAds.instance!.network;
    public SandboxAdNetwork Fan => (SandboxAdNetwork)JFacebookAds.instance!.network;
    public SandboxAdNetwork Video => (SandboxAdNetwork)JVideoAds.instance!.network;

    /// <summary>The network and kind on screen now, or null.</summary>
    public (string network, AdKind kind)? Showing =>
        SandboxAdScreen.IsOpen ? (SandboxAdScreen.current!.networkName, SandboxAdScreen.current.adKind) : null;

    public string? LastToast => DesktopToasts.instance!.Messages is [.., var last] ? last : null;

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Taps the test ad's close button where the player sees it.</summary>
    public void TapClose()
    {
        var button = SandboxAdScreen.current!.closeButton;
        var bounds = button.GetComponent<Image>()!.Placement.Bounds;
        Host.Input.Tap(bounds.x + bounds.width / 2f, bounds.y + bounds.height / 2f);
        Host.Step(3);
    }

    /// <summary>Lets the ad on screen run its countdown out, closes it and waits for the networks to reload.</summary>
    public void WatchToEndAndClose()
    {
        Run(Countdown + 0.1f);
        TapClose();
        Run(LoadDelay + 0.1f);
    }

    public void Dispose() => Host.Dispose();
}
