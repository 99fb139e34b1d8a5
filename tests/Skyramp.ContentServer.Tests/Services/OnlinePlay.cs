using System.Diagnostics;
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI.Ads;
using Skyramp.Game.Services;

namespace Skyramp.ContentServer.Tests.Services;

/// <summary>
/// The game's services object as the splash scene builds it and then the play scene, pointed at a content server
/// (or at an address nobody answers), after the player's consent. Runs end where the test drops the car.
/// </summary>
internal sealed class OnlinePlay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly List<RunResult> paid = [];

    public OnlinePlay(string serverUrl, PreferenceStore? store = null, Action? arrange = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 1, Preferences = store, Identifier = "com.example.skyramp" });
        Skyramp.Game.GameSetup.Install(Host);
        Assert.True(JAds.RebaseServer(serverUrl));
        PlayerPrefs.SetInt("IsAccepted", 1);
        PlayerPrefs.SetInt("HelpUpgrade", 1);
        arrange?.Invoke();
        var services = new GameObject("AdsParents");
        ServicesObject.AddAdServices(services);
        ServicesObject.AddPlatformServices(AdsCanvasBuilder.Build(services));
        GameManager.RunPaid += paid.Add;
        StepUntil(() => JGameServices.instance is not null && JFirebaseManager.instance is not null, "the services were never switched on");
    }

    public HeadlessHost Host { get; }
    public JGameServices Services => JGameServices.instance!;
    public GameManager Game => GameManager.instance!;

    public void LoadPlayScene()
    {
        var before = GameManager.instance;
        SceneManager.LoadScene(SceneNames.InGame);
        StepUntil(() => GameManager.instance is { } gm && gm != before && gm.tapToContinue is { ActiveInHierarchy: true }, "the play scene never started");
    }

    /// <summary>Starts a run, puts the car at rest <paramref name="metres"/> from the measuring point and waits for the payout.</summary>
    public RunResult RunTo(float metres)
    {
        int before = paid.Count;
        Tap(Game.tapToContinue!);
        var body = Game.player!.GetComponent<Rigidbody>()!;
        var field = Game.measuringPoint!.Transform.position;
        body.Position = new Vector3(field.X, field.Y + 2f, field.Z + metres);
        body.Velocity = Vector3.Zero;
        StepUntil(() => paid.Count > before, "the run was never paid");
        return paid[^1];
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; answers come over real sockets, so the bound is real time.</summary>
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

    public void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not on screen");
        var box = UiLayout.Place(target.Transform).Bounds;
        Host.Input.Tap(box.x + box.width / 2f, box.y + box.height / 2f);
        Host.Step(2);
    }

    public void Tap(string buttonName, GameObject within) =>
        Tap(within.GetComponentsInChildren<Button>().Single(button => button.gameObject.Name == buttonName).gameObject);

    public void Dispose()
    {
        GameManager.RunPaid -= paid.Add;
        Host.Dispose();
    }
}
