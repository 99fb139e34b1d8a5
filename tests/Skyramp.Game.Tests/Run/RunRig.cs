using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.Level;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Run;

/// <summary>
/// A minimal play scene for run tests: the controller, one built level, one spawned car and the gas pedal
/// wired through the drive buttons, as the player drives it.
/// </summary>
internal sealed class RunRig : IDisposable
{
    public static readonly ContentTables Tables = ContentTables.Load();

    public RunRig(int level, int car, int character = 1, float frameSeconds = 1f / 60f)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 1, FrameSeconds = frameSeconds });
        GameSetup.RegisterResources();
        GameData.SetLevel(level);
        GameData.SetCarNo(car);
        GameData.SetPlayerNo(character);
        var controls = new GameObject("Controls");
        Controls = controls.AddComponent<Canvas>();
        Gas = controls.AddComponent<KitButton>();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.carData = Tables.CarsDataByNumber();
        Game.gasBtn = Gas;
        Game.canvasControl = Controls;
        Game.controlCanvas = Controls;
        BoosterBar = GameObject.CreateUI("BoosterBar").AddComponent<Image>();
        Game.boosterFL = BoosterBar;
        Game.LevelCompletedPanel = new GameObject("ResultPage");
        Game.LevelCompletedPanel.SetActive(false);
        Buttons = new GameObject("DriveButtons").AddComponent<MobileDriveButtons>();
        Buttons.gasButton = Gas;
        Layout = LevelLayoutBuilder.Build(Tables.Level(level));
        Layout.Root.SetActive(true);
        var template = CarTemplateBuilder.Build(Tables.Car(car), character);
        Car = GameObject.Instantiate(template, Layout.SpawnPoint.Transform.position, Layout.SpawnPoint.Transform.rotation);
        Car.SetActive(true);
        Game.player = Car;
        Game.measuringPoint = Layout.MeasuringPoint;
        Host.Step(1);
        Controller = Car.GetComponent<CarController>()!;
        Collision = Car.GetComponent<PlayerCollision>()!;
        Body = Car.GetComponent<Rigidbody>()!;
    }

    public HeadlessHost Host { get; }
    public GameManager Game { get; }
    public KitButton Gas { get; }
    public Canvas Controls { get; }
    public MobileDriveButtons Buttons { get; }
    public Image BoosterBar { get; }
    public LevelLayout Layout { get; }
    public GameObject Car { get; }
    public CarController Controller { get; }
    public PlayerCollision Collision { get; }
    public Rigidbody Body { get; }

    public Vector3 Position => Car.Transform.position;
    public float DistanceCovered => Vector3.Distance(Layout.MeasuringPoint.Transform.position, Position);

    /// <summary>Starts the engine and holds the gas pedal, as a tap and a held pedal do.</summary>
    public void Drive()
    {
        Controller.StartEngine();
        Gas.Press();
    }

    /// <summary>Holds the screen (the booster) from now on.</summary>
    public void HoldScreen() => Host.Input.PointerDown(960, 540);

    public bool RunToRampEnd(float maxSeconds = 60f) => Host.RunUntil(() => Game.changeCameraToRampEnd, maxSeconds);

    /// <summary>Puts the car at <paramref name="position"/>, at rest or rolling on at <paramref name="velocity"/>.</summary>
    public void Place(Vector3 position, Vector3 velocity = default)
    {
        Body.Position = position;
        Body.Velocity = velocity;
        Host.Step(2);
    }

    /// <summary>Steps until the car has rested for a second after landing, or <paramref name="maxSeconds"/> passed.</summary>
    public bool RunToRest(float maxSeconds = 60f)
    {
        float still = 0f;
        return Host.RunUntil(() =>
        {
            bool landed = Collision.HasLanded;
            still = landed && Controller.SpeedMetersPerSecond < 0.5f ? still + Host.Options.FrameSeconds : 0f;
            return still >= 1f;
        }, maxSeconds);
    }

    public void Dispose() => Host.Dispose();
}
