using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform;
using Skyramp.Game.Platform.Notifications;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Play;
using Skyramp.Game.Rewards;
using Skyramp.Game.Tests.Ads;
using Skyramp.Game.Tests.Pages;
using Skyramp.Game.Tests.Platform;

namespace Skyramp.Game.Tests.Rewards;

/// <summary>
/// The play scene as a player meets it after the boot path: the first-run setup has run, and the services object
/// carries the parsed server configuration, the toasts and the notifications. The clock is the test's.
/// </summary>
internal sealed class RetentionScene : IDisposable
{
    public RetentionScene(bool notifications = true, bool rate = true, Action? arrange = null, PreferenceStore? store = null,
        SettableClock? clock = null, bool firstRun = true)
    {
        Clock = clock ?? new SettableClock(SettableClock.Noon);
        Host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = store });
        GameSetup.Install(Host);
        GameClock.UseSystemClock(() => Clock.Now);
        PlayScene.SeenGarageHelp();
        Boot(Host, notifications, rate, firstRun);
        arrange?.Invoke();
        Host.LoadScene(Skyramp.Game.Frontend.SceneNames.InGame);
        Assert.True(Host.RunUntil(() => GameManager.instance is { beforeStartPage.ActiveSelf: true }, maxSeconds: 5f));
    }

    public HeadlessHost Host { get; }
    public SettableClock Clock { get; }
    public GameManager Game => GameManager.instance!;
    public DesktopNotificationCenter Center => DesktopNotificationCenter.instance!;
    public IReadOnlyList<string> Toasts => DesktopToasts.instance!.Messages;

    /// <summary>What the boot path leaves behind: the first-run setup's keys and the services object.</summary>
    public static void Boot(HeadlessHost host, bool notifications = true, bool rate = true, bool firstRun = true) =>
        TestScene.Build(host, () =>
        {
            if (firstRun) new GameObject("FirstRunSetup").AddComponent<PrefSetUpManager>();
            Services(notifications, rate);
        }, "Boot");

    private static void Services(bool notifications, bool rate)
    {
        var services = new GameObject("Services");
        GameObject.DontDestroyOnLoad(services);
        services.AddComponent<AdsDataHelper>().Initialize(ConfigText.Full((10, rate ? "rate:Yes" : "rate:No"),
            (14, notifications ? "notification:Yes" : "notification:No")));
        services.AddComponent<DesktopToasts>();
        Scenes.RetentionServices.AddTo(services);
    }

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Taps the named button where the player sees it, then lets the motion settle.</summary>
    public void Tap(string buttonName, float settleSeconds = 0.6f)
    {
        var button = GameObject.Find(buttonName)?.GetComponent<Button>();
        Assert.True(button is { IsActiveAndEnabled: true }, $"{buttonName} is not on screen");
        var centre = PlayScene.Centre(button!.gameObject);
        Host.Input.Tap(centre.X, centre.Y);
        Host.Step(2);
        Host.RunFor(settleSeconds);
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException(name + " is not in the scene");

    public void AssertNoErrors() =>
        Assert.DoesNotContain(Host.Engine.Log.Recent, entry => entry.Level == LogLevel.Error);

    public void Dispose() => Host.Dispose();
}
