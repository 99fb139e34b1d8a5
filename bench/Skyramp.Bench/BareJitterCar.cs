using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2;
using Skyramp.Engine;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// The kit's car written straight on Jitter2: the same body set up in the same order, the same four wheel rays
/// cast every step (skipping the car itself), and the forces the kit applied, replayed as the engine applies them.
/// What the engine and kit cost above this is the wrapper's and the kit's own overhead.
/// </summary>
internal sealed class BareJitterCar
{
    private readonly World world;
    private readonly Vector3[] wheelAnchors;
    private readonly float rayLength;
    private readonly DynamicTree.RayCastFilterPre skipSelf;

    public BareJitterCar(World world, CarController car)
    {
        this.world = world;
        var root = car.transform;
        var inverse = Quaternion.Inverse(root.rotation);
        wheelAnchors = [.. new[] { car.FrontLeftWheel!, car.FrontRightWheel!, car.RearLeftWheel!, car.RearRightWheel! }
            .Select(w => Vector3.Transform(w.position - root.position, inverse))];
        rayLength = car.SuspensionDistance + car.WheelRadius;
        Body = CreateBody(world, car);
        skipSelf = proxy => proxy is not RigidBodyShape shape || shape.RigidBody != Body;
    }

    public RigidBody Body { get; }

    /// <summary>Wheel rays that found ground since the last reset.</summary>
    public int GroundedWheelSteps { get; private set; }

    public void ResetTo(JVector position, JQuaternion orientation)
    {
        Body.Position = position;
        Body.Orientation = orientation;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        if (!Body.IsActive) Body.SetActivationState(true);
        GroundedWheelSteps = 0;
    }

    public void Step(float seconds, in PendingForces forces)
    {
        CastWheelRays();
        Apply(forces);
        world.Step(seconds, multiThread: false);
    }

    private void CastWheelRays()
    {
        var position = Body.Position;
        var o = Body.Orientation;
        var rotation = new Quaternion(o.X, o.Y, o.Z, o.W);
        var down = -Vector3.Transform(Vector3.UnitY, rotation);
        for (int i = 0; i < wheelAnchors.Length; i++)
        {
            var origin = Vector3.Transform(wheelAnchors[i], rotation);
            var from = new JVector(position.X + origin.X, position.Y + origin.Y, position.Z + origin.Z);
            if (world.DynamicTree.RayCast(from, new JVector(down.X, down.Y, down.Z), rayLength, skipSelf, null, out _, out _, out _)) GroundedWheelSteps++;
        }
    }

    private void Apply(in PendingForces forces)
    {
        if (forces.VelocityChange == Vector3.Zero && forces.AngularImpulse == Vector3.Zero && forces.AngularVelocityChange == Vector3.Zero) return;
        if (!Body.IsActive) Body.SetActivationState(true);
        ref var data = ref Body.Data;
        var w = ToNumerics(data.AngularVelocity) + forces.AngularVelocityChange;
        if (forces.AngularImpulse != Vector3.Zero) w += ToNumerics(JVector.Transform(ToJitter(forces.AngularImpulse), data.InverseInertiaWorld));
        Body.Velocity = ToJitter(ToNumerics(data.Velocity) + forces.VelocityChange);
        Body.AngularVelocity = ToJitter(w);
    }

    // The engine's order and the kit body's settings (friction and restitution are Jitter2's defaults on both):
    // settings, pose, then the shape and the mass that fits it.
    private static RigidBody CreateBody(World world, CarController car)
    {
        var rigidbody = car.Rigidbody!;
        var box = car.GetComponent<BoxCollider>()!;
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Dynamic;
        body.SetMassInertia(rigidbody.Mass);
        body.Damping = (Mathf.Clamp01(rigidbody.Drag * Time.FixedDeltaTime), Mathf.Clamp01(rigidbody.AngularDrag * Time.FixedDeltaTime));
        body.AffectedByGravity = rigidbody.UseGravity;
        body.AllowedMotion = AllowedMotionOf(rigidbody.Constraints);
        body.EnableCcd = rigidbody.ContinuousCollision;
        body.Position = ToJitter(car.transform.position);
        body.Orientation = ToJitter(car.transform.rotation);
        var identity = JMatrix.Identity;
        body.AddShape(new TransformedShape(new BoxShape(ToJitter(box.Size)), ToJitter(box.Center), identity), MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(rigidbody.Mass);
        return body;
    }

    private static MotionAxes AllowedMotionOf(RigidbodyConstraints frozen) => frozen switch
    {
        RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ => MotionAxes.Linear | MotionAxes.AngularX,
        RigidbodyConstraints.None => MotionAxes.All,
        _ => throw new NotSupportedException($"The bare car knows the test car's constraints only, not {frozen}."),
    };

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);
    private static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);
}
