using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles.TestSupport;

/// <summary>
/// Drives the test car down the ramp at full gas and records the run: take-off at the kicker (where, as the
/// game does, the controls go and every constraint is cleared), landing on the field, and the place of rest.
/// </summary>
public sealed class RampRunProbe : Behaviour
{
    private const float RestSpeed = 0.2f;
    private const float RestSeconds = 0.5f;
    private static readonly Vector3 boosterAcceleration = new(0f, 1.4f, 3.1f);

    private CarController? car;
    private float restTimer;
    private float boostLeft = 2f;

    public float LipZ { get; set; }
    public bool BoostInFlight { get; set; }

    public RunPhase Phase { get; private set; } = RunPhase.OnRamp;
    public float TakeOffSpeed { get; private set; }
    public Vector3 TakeOffPosition { get; private set; }
    public Vector3 LandingPosition { get; private set; }
    public Vector3 RestPosition { get; private set; }
    public float TopSpeedReached { get; private set; }

    /// <summary>Horizontal distance from take-off to the first touch of the field.</summary>
    public float FlightDistance => Phase >= RunPhase.Landed ? LandingPosition.Z - TakeOffPosition.Z : 0f;

    protected override void Start()
    {
        car = GetComponent<CarController>();
        car?.StartEngine();
    }

    protected override void Update()
    {
        if (car?.Rigidbody is not { } body) return;
        TopSpeedReached = MathF.Max(TopSpeedReached, car.SpeedMetersPerSecond);
        switch (Phase)
        {
            case RunPhase.OnRamp:
                car.GasInput = 1f;
                if (transform.position.Z > LipZ && !car.IsGrounded) TakeOff(car, body);
                break;
            case RunPhase.Flying:
                if (BoostInFlight && boostLeft > 0f)
                {
                    boostLeft -= Time.DeltaTime;
                    body.AddForce(boosterAcceleration * body.Mass);
                }
                break;
            case RunPhase.Landed:
                restTimer = body.Velocity.Length() < RestSpeed ? restTimer + Time.DeltaTime : 0f;
                if (restTimer >= RestSeconds)
                {
                    RestPosition = transform.position;
                    Phase = RunPhase.AtRest;
                }
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Phase == RunPhase.Flying && collision.Tag == "Ground") Land();
    }

    protected override void FixedUpdate()
    {
        // The wheels may reach the field before the body does.
        if (Phase == RunPhase.Flying && car is { IsGrounded: true } && transform.position.Z > LipZ + 1f) Land();
    }

    private void TakeOff(CarController controller, Rigidbody body)
    {
        TakeOffSpeed = body.Velocity.Length();
        TakeOffPosition = transform.position;
        controller.GasInput = 0f;
        controller.CanControl = false;
        body.Constraints = RigidbodyConstraints.None;
        Phase = RunPhase.Flying;
    }

    private void Land()
    {
        LandingPosition = transform.position;
        Phase = RunPhase.Landed;
    }
}
