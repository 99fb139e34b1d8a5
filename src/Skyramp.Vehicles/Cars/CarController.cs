using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles;

/// <summary>
/// Drives a <see cref="Rigidbody"/> on four ray-cast wheels: spring-damper suspension, drive up to a top
/// speed, brake, lateral grip, steering and handbrake. The game writes the inputs every frame; the physics
/// runs in the fixed step. Wheel transforms, when given, follow the suspension, steer and spin.
/// </summary>
public sealed partial class CarController : Behaviour
{
    private CarWheel[] wheels = [];
    private float wheelBase = 2.8f;
    private float steer;

    // Wheel transforms; where each sits at start is the wheel centre at full compression.
    public Transform? FrontLeftWheel { get; set; }
    public Transform? FrontRightWheel { get; set; }
    public Transform? RearLeftWheel { get; set; }
    public Transform? RearRightWheel { get; set; }

    public float WheelRadius { get; set; } = 0.35f;

    /// <summary>Travel of each spring, in metres; at rest a spring sits half compressed.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Fraction of critical damping of the suspension.</summary>
    public float SuspensionDamping { get; set; } = 0.6f;

    /// <summary>Top speed in km/h: the engine stops pushing there, and with <see cref="LimitSpeedToTopSpeed"/> the car is held to it.</summary>
    public float TopSpeed { get; set; } = 160f;

    public bool LimitSpeedToTopSpeed { get; set; } = true;
    public float ReverseTopSpeed { get; set; } = 30f;

    /// <summary>Engine push at full gas, in m/s² of the car's mass.</summary>
    public float Acceleration { get; set; } = 6f;

    public float BrakeDeceleration { get; set; } = 9f;

    /// <summary>Slowing of a rolling car without gas (engine braking and rolling resistance), m/s².</summary>
    public float IdleDeceleration { get; set; } = 2.5f;

    public float MaxSteerAngle { get; set; } = 30f;

    /// <summary>How fast the wheels follow the steering input, in full locks per second: a tap nudges, a hold turns.</summary>
    public float SteerRate { get; set; } = 2.5f;

    /// <summary>Sideways pull of a steady turn the steering allows, m/s²; at speed it narrows the wheel angle.</summary>
    public float MaxCorneringAcceleration { get; set; } = 5f;

    /// <summary>
    /// A course's direction, if it has one: at speed, with the steering let go, the car turns back to it, so a
    /// short steer moves it across rather than leaving it aimed at the side. Null: no such help.
    /// </summary>
    public Vector3? StraightAhead { get; set; }

    /// <summary>How fast a let-go car turns back to <see cref="StraightAhead"/>: its yaw rate per radian off it.</summary>
    public float StraightenRate { get; set; } = 2f;

    /// <summary>Below this forward speed, m/s, the car is left where it points (parking, turning round).</summary>
    public float StraightenSpeed { get; set; } = 12f;

    /// <summary>Tyre friction coefficient: caps what each wheel can push against the ground.</summary>
    public float TyreFriction { get; set; } = 1.2f;

    /// <summary>Share of the sideways slip the tyres remove each step (1 = none left).</summary>
    public float LateralGrip { get; set; } = 1f;

    /// <summary>Lateral grip of the rear wheels while the handbrake is pulled.</summary>
    public float HandbrakeGrip { get; set; } = 0.3f;

    public DriveWheels DriveWheels { get; set; } = DriveWheels.All;

    /// <summary>Layers the wheel rays see; the car's own colliders are always skipped.</summary>
    public int WheelRayLayers { get; set; } = Physics.DefaultRaycastLayers;

    // Inputs, written by the game every frame.
    public float GasInput { get; set; }
    public float BrakeInput { get; set; }
    public float SteerInput { get; set; }
    public float HandbrakeInput { get; set; }

    /// <summary>Multiplier of the drive force (1 = none).</summary>
    public float BoostInput { get; set; } = 1f;

    public bool EngineRunning { get; private set; }
    public bool CanControl { get; set; } = true;
    public bool DrivenByComputer { get; set; }

    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>Speed in km/h.</summary>
    public float Speed => SpeedMetersPerSecond * 3.6f;
    public float SpeedMetersPerSecond => Rigidbody?.Velocity.Length() ?? 0f;

    /// <summary>Signed speed along the car's nose, m/s.</summary>
    public float ForwardSpeed => Rigidbody is null ? 0f : Vector3.Dot(Rigidbody.Velocity, transform.forward);

    public float SteerAngle { get; private set; }
    public int GroundedWheelCount { get; private set; }
    public bool IsGrounded => GroundedWheelCount > 0;

    public void StartEngine() => EngineRunning = true;
    public void StopEngine() => EngineRunning = false;

    protected override void Awake()
    {
        Rigidbody = GetComponent<Rigidbody>();
        wheels = BuildWheels();
        wheelBase = WheelBaseOf(wheels);
        if (Rigidbody is null) Debug.LogError($"CarController on '{name}' needs a Rigidbody.");
    }

    protected override void OnEnable() => Register(this);
    protected override void OnDisable() => Unregister(this);
    protected override void Start() => AnnounceSpawn(this);

    protected override void OnCopied(ReferenceMap map)
    {
        wheels = [];
        steer = 0f;
        Rigidbody = null;
        EngineRunning = false;
    }

    private static float WheelBaseOf(CarWheel[] wheels)
    {
        float front = wheels.Where(w => w.IsFront).Select(w => w.Anchor.Z).DefaultIfEmpty(1.4f).Average();
        float rear = wheels.Where(w => !w.IsFront).Select(w => w.Anchor.Z).DefaultIfEmpty(-1.4f).Average();
        return MathF.Max(0.5f, front - rear);
    }

    private CarWheel[] BuildWheels()
    {
        var list = new List<CarWheel>(4);
        Add(FrontLeftWheel, new Vector3(-0.8f, 0.3f, 1.4f), isFront: true);
        Add(FrontRightWheel, new Vector3(0.8f, 0.3f, 1.4f), isFront: true);
        Add(RearLeftWheel, new Vector3(-0.8f, 0.3f, -1.4f), isFront: false);
        Add(RearRightWheel, new Vector3(0.8f, 0.3f, -1.4f), isFront: false);
        return list.ToArray();

        void Add(Transform? visual, Vector3 fallback, bool isFront)
        {
            var anchor = visual is null ? fallback : Vector3.Transform(visual.position - transform.position, Quaternion.Inverse(transform.rotation));
            list.Add(new CarWheel(visual, anchor, isFront, visual?.localRotation ?? Quaternion.Identity));
        }
    }
}
