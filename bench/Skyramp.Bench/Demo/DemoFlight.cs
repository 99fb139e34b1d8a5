using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Bench.Demo;

/// <summary>Drives the demo car round a scripted run: down the ramp, off the kicker on the booster, land, roll out.</summary>
public sealed class DemoFlight : Behaviour
{
    public const float RampSeconds = 4f;
    public const float FlightSeconds = 3f;
    public const float RollSeconds = 3f;
    private static readonly Vector3 Top = new(0f, 40.3f, -118f);
    private static readonly Vector3 Lip = new(0f, 8.8f, 50f);
    private static readonly Vector3 LaunchVelocity = new(0f, 12f, 45f);
    private const float Gravity = 9.81f;

    private ParticleSystem? booster;
    private float clock;

    /// <summary>Seconds into the run at the first frame, so a short capture already shows the flight.</summary>
    public float StartAt { get; set; } = RampSeconds - 0.6f;

    protected override void Start()
    {
        booster = GetComponentInChildren<ParticleSystem>();
        clock = StartAt;
    }

    protected override void Update()
    {
        clock = (clock + Time.DeltaTime) % (RampSeconds + FlightSeconds + RollSeconds);
        var (position, velocity) = Pose(clock);
        transform.position = position;
        if (velocity.LengthSquared() > 0.01f) transform.rotation = Rotations.LookRotation(velocity, Vector3.UnitY);
        bool boosting = clock > RampSeconds && clock < RampSeconds + FlightSeconds * 0.6f;
        if (booster is null) return;
        if (boosting && !booster.IsEmitting) booster.Play();
        else if (!boosting && booster.IsEmitting) booster.Stop();
    }

    /// <summary>Where the car is and how it moves at <paramref name="t"/> seconds into the run.</summary>
    public static (Vector3 Position, Vector3 Velocity) Pose(float t)
    {
        if (t < RampSeconds)
        {
            float s = t / RampSeconds;
            var slope = Lip - Top;
            return (Top + slope * s * s, slope * (2f * s / RampSeconds));
        }
        t -= RampSeconds;
        if (t < FlightSeconds)
        {
            var gravity = new Vector3(0f, -Gravity, 0f);
            return (Lip + LaunchVelocity * t + gravity * (0.5f * t * t), LaunchVelocity + gravity * t);
        }
        var landing = Lip + LaunchVelocity * FlightSeconds;
        landing.Y = 0f;
        t -= FlightSeconds;
        float speed = LaunchVelocity.Z;
        float braking = speed / RollSeconds;
        return (landing + new Vector3(0f, 0f, speed * t - 0.5f * braking * t * t), new Vector3(0f, 0f, speed - braking * t));
    }
}
