using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game;

namespace Skyramp.Game.Tests.Play;

/// <summary>
/// The play scene on a headless host, driven as a player would: taps on what is shown, keys held, the
/// autopilot for whole runs. Every run paid on the result page is kept in <see cref="Paid"/>.
/// </summary>
public sealed class PlayScene : IDisposable
{
    private readonly Autopilot? autopilot;

    /// <param name="boot">Runs what the boot path would have left behind, such as the services object, before <paramref name="arrange"/>.</param>
    public PlayScene(bool autoplay = false, PreferenceStore? store = null, Action? arrange = null, float frameSeconds = 1f / 60f,
        Action<HeadlessHost>? boot = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 7, Preferences = store, FrameSeconds = frameSeconds });
        GameSetup.Install(Host);
        Pages.PlayScene.SeenGarageHelp();
        boot?.Invoke(Host);
        arrange?.Invoke();
        GameManager.RunPaid += Paid.Add;
        if (autoplay) autopilot = new Autopilot(Host.Engine);
        Host.LoadScene(SceneNames.InGame);
    }

    public HeadlessHost Host { get; }
    public List<RunResult> Paid { get; } = [];
    public GameManager Game => GameManager.instance ?? throw new InvalidOperationException("no play scene is running");

    public static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    public bool Until(Func<bool> condition, float seconds = 60f) => Host.RunUntil(condition, seconds);

    /// <summary>Waits for the pre-start page's tap prompt.</summary>
    public void WaitForPrompt() => Assert.True(Until(() => GameManager.instance is { } gm && Shown(gm.tapToContinue), 5f), "the tap prompt never showed");

    /// <summary>Taps the middle of what <paramref name="target"/> covers on the canvas, then lets the click land.</summary>
    public void Tap(GameObject? target)
    {
        Assert.True(Shown(target), $"{target?.Name ?? "nothing"} is not on screen to tap");
        var box = UiLayout.Place(target!.Transform).Bounds;
        Host.Input.Tap(box.x + box.width * 0.5f, box.y + box.height * 0.5f);
        Host.Step(2);
    }

    /// <summary>What a player sees at the middle of <paramref name="target"/>: the last graphic drawn there.</summary>
    public Graphic? TopmostDrawnOver(GameObject target)
    {
        var box = UiLayout.Place(target.Transform).Bounds;
        var middle = new System.Numerics.Vector2(box.x + box.width * 0.5f, box.y + box.height * 0.5f);
        var items = Host.Engine.Ui.BuildDrawList();
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].Placement.Contains(middle)) return items[i].Graphic;
        return null;
    }

    public static bool Within(Component? part, GameObject whole)
    {
        for (var t = part?.transform; t is not null; t = t.parent)
            if (t == whole.Transform) return true;
        return false;
    }

    public void PressBack()
    {
        Host.Input.Press(KeyCode.Escape);
        Host.Step(2);
    }

    /// <summary>Starts the run and drops the car, at rest, onto the field <paramref name="metres"/> from the measuring point.</summary>
    public void LandAt(float metres)
    {
        WaitForPrompt();
        Tap(Game.tapToContinue);
        var car = Game.player!;
        var field = Game.measuringPoint!.Transform.position;
        car.GetComponent<Rigidbody>()!.Position = new Vector3(field.X, field.Y + 2f, field.Z + metres);
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    public RunResult WaitForPayout(float seconds = 90f)
    {
        int before = Paid.Count;
        Assert.True(Until(() => Paid.Count > before, seconds), "no run was paid");
        return Paid[^1];
    }

    public void Dispose()
    {
        autopilot?.Dispose();
        GameManager.RunPaid -= Paid.Add;
        Host.Dispose();
    }
}
