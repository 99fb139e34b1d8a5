/*
 * Turns the car's inputs into forces once per fixed step. FixedUpdate reads the body's pose once,
 * moves the steering, then has each wheel cast a ray, push on the body and place its visual. The
 * steering comes first because the front wheels roll along SteerAngle, and the count of grounded
 * wheels then decides whether the speed limit and the straightening act. Compression and spin are
 * kept per wheel from step to step, and the smoothed steer per car.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles;

public sealed partial class CarController
{
    private const float KmhPerMps = 3.6f;
    private const float GovernorRate = 2f;

    protected override void FixedUpdate()
    {
        // An empty wheel array would divide by zero below. On this return the steer angle and
        // grounded count keep their last values.
        if (Rigidbody is not { } body || body.IsKinematic || wheels.Length == 0) return;
        float dt = Time.FixedDeltaTime;
        float wheelMass = body.Mass / wheels.Length;
        float gravity = MathF.Abs(Physics.Gravity.Y);
        // Half compressed at rest under a quarter of the weight; damping a share of critical.
        float stiffness = wheelMass * gravity / (0.5f * SuspensionDistance);
        // Critical damping of a spring is 2·√(stiffness · mass), here for one wheel's share of the
        // car.
        float damping = SuspensionDamping * 2f * MathF.Sqrt(stiffness * wheelMass);
        // Nothing moves the body until the physics step, so its pose and velocity are read once for all wheels.
        var pose = new CarPose(transform.position, transform.rotation, body.Velocity, body.AngularVelocity);
        float forwardSpeed = Vector3.Dot(pose.Velocity, pose.Forward);
        // At a rate of 2.5, going from centre to full lock takes 0.4 s; a rate of zero or less
        // follows the input at once.
        steer = SteerRate <= 0f ? Steer : Mathf.MoveTowards(steer, Steer, SteerRate * dt);
        SteerAngle = steer * SteerLimitAt(forwardSpeed);

        int grounded = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (StepWheel(body, in pose, wheels[i], forwardSpeed, dt, wheelMass, stiffness, damping)) grounded++;
        }
        GroundedWheelCount = grounded;
        // In the air neither the speed limit nor the straightening acts.
        if (grounded == 0) return;
        HoldTopSpeed(body, pose.Forward, forwardSpeed);
        Straighten(body, in pose, forwardSpeed);
    }

    private void Straighten(Rigidbody body, in CarPose pose, float forwardSpeed)
    {
        // Tests the smoothed steer, not the input, so the help waits until the wheels are back
        // near the centre.
        if (StraightAhead is not { } ahead || MathF.Abs(steer) > 0.01f || forwardSpeed < StraightenSpeed) return;
        float off = MathF.Atan2(pose.Forward.X, pose.Forward.Z) - MathF.Atan2(ahead.X, ahead.Z);
        // The difference of two headings can pass half a turn; wrapping makes 350° into -10°, so
        // the car takes the shorter way round.
        off = MathF.IEEERemainder(off, 2f * MathF.PI);
        // Turning about world up moves the nose from +Z towards +X: a car aimed right of the course turns back left.
        float yawRate = Vector3.Dot(pose.AngularVelocity, Vector3.UnitY);
        // Replaces only the yaw about world up and leaves pitch and roll alone: 0.1 rad off at a
        // rate of 2 gives -0.2 rad/s.
        body.AngularVelocity = pose.AngularVelocity + Vector3.UnitY * (-off * StraightenRate - yawRate);
    }

    /// <summary>
    /// The widest wheel angle, in degrees, that keeps the turn's sideways pull within
    /// <see cref="MaxCorneringAcceleration"/>: full lock when parking, a fraction of a degree at top speed.
    /// </summary>
    private float SteerLimitAt(float forwardSpeed)
    {
        float speedSquared = forwardSpeed * forwardSpeed;
        // Near standstill the division below would blow up; a limit of zero or less switches the
        // narrowing off.
        if (MaxCorneringAcceleration <= 0f || speedSquared < 1e-3f) return MaxSteerAngle;
        // A turn of radius r pulls v²/r and needs a wheel angle of atan(wheelBase / r). With 5
        // m/s² and a 2.8 m base, 20 m/s allows atan(14 / 400), about 2°.
        float gripAngle = MathF.Atan(MaxCorneringAcceleration * wheelBase / speedSquared) * Mathf.Rad2Deg;
        return MathF.Min(MaxSteerAngle, gripAngle);
    }

    private bool StepWheel(Rigidbody body, in CarPose pose, CarWheel wheel, float forwardSpeed, float dt, float wheelMass, float stiffness, float damping)
    {
        var up = pose.Up;
        var origin = pose.Position + Vector3.Transform(wheel.Anchor, pose.Rotation);
        float rayLength = SuspensionDistance + WheelRadius;

        if (!Physics.Raycast(origin, -up, out var hit, rayLength, WheelRayLayers, body))
        {
            wheel.IsGrounded = false;
            // Cleared so that on landing the compression speed is measured from a fully extended
            // spring.
            wheel.Compression = 0f;
            wheel.GroundCollider = null;
            PlaceVisual(in pose, wheel, SuspensionDistance, forwardSpeed, dt);
            return false;
        }

        // With 0.3 m of travel and a 0.35 m radius, a hit at 0.5 m gives 0.15 m, the rest
        // position. Nothing caps it at the travel.
        float compression = rayLength - hit.Distance;
        // Needs the previous step's compression, so it must come before the next line overwrites
        // it.
        float compressionSpeed = (compression - wheel.Compression) / dt;
        wheel.Compression = compression;
        wheel.IsGrounded = true;
        wheel.GroundCollider = hit.Collider;
        // Damping on a fast rebound can outweigh the spring; the floor at zero keeps the wheel
        // from pulling the car down.
        float load = MathF.Max(0f, stiffness * compression + damping * compressionSpeed);

        var wheelCentre = origin - up * (hit.Distance - WheelRadius);
        var normal = hit.Normal == Vector3.Zero ? up : hit.Normal;
        var heading = wheel.IsFront ? Vector3.Transform(pose.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * Mathf.Deg2Rad)) : pose.Forward;
        // Removes the part of the heading that points into or out of the ground, so drive and
        // brake act along the slope.
        var rolling = Vector3.Normalize(heading - normal * Vector3.Dot(heading, normal));
        var side = Vector3.Cross(normal, rolling);

        var pointVelocity = pose.PointVelocity(wheelCentre);
        float longitudinalSpeed = Vector3.Dot(pointVelocity, rolling);
        float lateralSpeed = Vector3.Dot(pointVelocity, side);

        float traction = TyreFriction * load;
        float grip = !wheel.IsFront && Handbrake > 0.5f ? HandbrakeGrip : LateralGrip;
        // Slip speed times mass over dt is the force that cancels the slip in one step; grip takes
        // a share of it, and traction caps it, so a lightly loaded wheel slides.
        float lateral = Mathf.Clamp(-lateralSpeed * wheelMass / dt * grip, -traction, traction);
        float longitudinal = Mathf.Clamp(LongitudinalForce(wheel, longitudinalSpeed, wheelMass, dt), -traction, traction);

        body.AddForceAtPosition(up * load, wheelCentre);
        body.AddForceAtPosition(rolling * longitudinal + side * lateral, wheelCentre);
        PlaceVisual(in pose, wheel, hit.Distance - WheelRadius, longitudinalSpeed, dt);
        return true;
    }

    /// <summary>
    /// Without control all four inputs read as zero, so the car coasts down under the idle loss.
    /// </summary>
    private float Steer => CanControl ? Mathf.Clamp(SteerInput, -1f, 1f) : 0f;
    private float Gas => CanControl ? Mathf.Clamp01(GasInput) : 0f;
    private float Brake => CanControl ? Mathf.Clamp01(BrakeInput) : 0f;
    private float Handbrake => CanControl ? Mathf.Clamp01(HandbrakeInput) : 0f;

    /// <summary>
    /// For any setting other than All or Front, the comparison picks the rear wheels.
    /// </summary>
    private bool IsDriven(CarWheel wheel) => DriveWheels == DriveWheels.All || (DriveWheels == DriveWheels.Front) == wheel.IsFront;

    private int DrivenWheelCount => DriveWheels == DriveWheels.All ? wheels.Length : Math.Max(1, wheels.Length / 2);

    /// <summary>Drive, brake, reverse and rolling loss along the wheel's rolling direction, in newtons.</summary>
    private float LongitudinalForce(CarWheel wheel, float speed, float wheelMass, float dt)
    {
        float carMass = wheelMass * wheels.Length;
        // The force that would stop the wheel's share of the car in this step: no loss may push it backwards.
        float stopping = MathF.Abs(speed) * wheelMass / dt;
        float force = 0f;
        bool engine = EngineRunning && IsDriven(wheel);

        // The push is set for the whole car and split among the driven wheels, so two-wheel drive
        // accelerates as hard as four until traction caps it. A boost below 1 does not weaken it.
        if (engine && Gas > 0f && speed * KmhPerMps < TopSpeed)
            force += Gas * Acceleration * carMass * MathF.Max(1f, BoostInput) / DrivenWheelCount;

        if (Brake > 0f)
        {
            // The same pedal brakes above 0.5 m/s and below that drives backwards at half the
            // engine's push, up to the reverse top speed.
            if (speed > 0.5f) force -= MathF.Min(stopping, Brake * BrakeDeceleration * wheelMass);
            else if (engine && -speed * KmhPerMps < ReverseTopSpeed) force -= Brake * Acceleration * 0.5f * carMass / DrivenWheelCount;
        }

        bool rear = !wheel.IsFront;
        if (rear && Handbrake > 0f) force -= MathF.Sign(speed) * MathF.Min(stopping, Handbrake * BrakeDeceleration * wheelMass);

        if (Gas <= 0f && Brake <= 0f) force -= MathF.Sign(speed) * MathF.Min(stopping, IdleDeceleration * wheelMass);
        return force;
    }

    /// <summary>Holds a car that gravity or a boost carries past its top speed at that speed.</summary>
    private void HoldTopSpeed(Rigidbody body, Vector3 forward, float forwardSpeed)
    {
        if (!LimitSpeedToTopSpeed) return;
        float limit = TopSpeed / KmhPerMps;
        if (forwardSpeed <= limit) return;
        // The slowing grows with the excess: 2 m/s over gives 4 m/s², and braking strength caps
        // it.
        float slowing = MathF.Min((forwardSpeed - limit) * GovernorRate, BrakeDeceleration);
        body.AddForce(-forward * slowing * body.Mass);
    }

    private void PlaceVisual(in CarPose pose, CarWheel wheel, float suspensionLength, float rollingSpeed, float dt)
    {
        // Runs before the check for a visual, so the spin advances without one too.
        wheel.SpinDegrees = (wheel.SpinDegrees + rollingSpeed / WheelRadius * dt * Mathf.Rad2Deg) % 360f;
        if (wheel.Visual is not { } visual) return;
        // The parent's rotation as seen from the car; undoing it below lets a wheel sit under a
        // turned parent and still steer and spin about the car's axes.
        var parentToCar = visual.parent == transform ? Quaternion.Identity : Quaternion.Inverse(pose.Rotation) * (visual.parent?.rotation ?? Quaternion.Identity);
        // The anchor is the wheel centre at full compression, so a hanging wheel sits the whole
        // travel below it.
        var carPosition = wheel.Anchor - Vector3.UnitY * suspensionLength;
        visual.position = pose.Position + Vector3.Transform(carPosition, pose.Rotation);
        float steer = wheel.IsFront ? SteerAngle : 0f;
        var local = Rotations.Euler(wheel.SpinDegrees, steer, 0f) * wheel.VisualRestRotation;
        visual.localRotation = Quaternion.Inverse(parentToCar) * local;
    }
}
