/*
 * Ties a Jitter body to an engine transform and copies poses, settings and forces between them.
 * Poses go both ways: a transform moved by other code is pulled into the body, and the simulated
 * pose is pushed back out. The Apply methods each copy one group of the owner's settings and do
 * nothing on a static body, which has no owner. Forces gathered on the owner become velocity in
 * one go, and adding or removing a shape sets the mass again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Skyramp.Engine;

/// <summary>
/// One physics body and the transform it mirrors: a <see cref="Rigidbody"/> with its colliders, or one static
/// collider. Remembers the transform's change count at the last exchange, so a changed transform is seen as a move.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JRigidBody jitter, Transform transform, Rigidbody? owner)
    {
        Jitter = jitter;
        Transform = transform;
        Owner = owner;
        // Lets code that holds only the Jitter body find its way back to this object.
        jitter.Tag = this;
    }

    public JRigidBody Jitter { get; }
    public Transform Transform { get; }
    public Rigidbody? Owner { get; }
    public List<Collider> Colliders { get; } = new(1);
    /// <summary>
    /// The transform's ChangeVersion at the last Teleport or PushToTransform; any other value
    /// counts as an outside move.
    /// </summary>
    private int syncedVersion = -1;
    /// <summary>
    /// False for a static body as well as for a kinematic one.
    /// </summary>
    public bool IsDynamic => Owner is { IsKinematic: false };
    public bool IsAwake => Jitter.IsActive;

    public Vector3 Velocity => Jitter.Velocity.ToNumerics();
    public Vector3 AngularVelocity => Jitter.AngularVelocity.ToNumerics();

    public void SetVelocity(Vector3 v)
    {
        Jitter.Velocity = v.ToJitter();
        WakeUp();
    }

    public void SetAngularVelocity(Vector3 w)
    {
        Jitter.AngularVelocity = w.ToJitter();
        WakeUp();
    }

    public void WakeUp()
    {
        if (!Jitter.IsActive) Jitter.SetActivationState(true);
    }

    /// <summary>Moves the body to its transform.</summary>
    public void Teleport()
    {
        var position = Transform.position;
        var rotation = Transform.rotation;
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
        syncedVersion = Transform.ChangeVersion;
    }

    /// <summary>Moves the body when its transform was moved since the last exchange.</summary>
    public void PullTransformIfMoved()
    {
        if (Transform.ChangeVersion != syncedVersion) Teleport();
    }

    /// <summary>Writes the body's pose into the transform, remembering what the transform reads back.</summary>
    public void PushToTransform()
    {
        Transform.SetPositionAndRotation(Jitter.Position.ToNumerics(), Jitter.Orientation.ToNumerics());
        // Read after the write, so that PullTransformIfMoved does not take the engine's own update
        // for an outside move.
        syncedVersion = Transform.ChangeVersion;
    }

    public void ApplyAllSettings()
    {
        if (Owner is null)
        {
            Jitter.MotionType = MotionType.Static;
            return;
        }
        ApplyMotionType();
        ApplyMass();
        ApplyDamping();
        ApplyGravityFlag();
        ApplyConstraints();
        ApplyCcd();
    }

    public void ApplyMotionType()
    {
        if (Owner is null) return;
        Jitter.MotionType = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!Owner.IsKinematic) return;
        // A kinematic body starts at rest, and forces gathered earlier are dropped so that they
        // cannot act once it turns dynamic again.
        Jitter.Velocity = default;
        Jitter.AngularVelocity = default;
        Owner.ClearPendingForces();
    }

    public void ApplyMass()
    {
        if (Owner is null) return;
        Jitter.SetMassInertia(Owner.Mass);
    }

    public void ApplyDamping()
    {
        if (Owner is null) return;
        float dt = Time.FixedDeltaTime;
        // Damping is the share of velocity lost per step: drag 0.5 with a 0.02 s step gives 0.01,
        // and drag 60 gives 1.2, clamped to 1. The step length is read here, so the result holds
        // for that length until the next call.
        Jitter.Damping = (Mathf.Clamp01(Owner.Drag * dt), Mathf.Clamp01(Owner.AngularDrag * dt));
    }

    public void ApplyGravityFlag()
    {
        if (Owner is not null) Jitter.AffectedByGravity = Owner.UseGravity;
    }

    public void ApplyCcd()
    {
        if (Owner is not null) Jitter.EnableCcd = Owner.ContinuousCollision;
    }

    public void ApplyConstraints()
    {
        if (Owner is null) return;
        var frozen = Owner.Constraints; // bit tests, not HasFlag: unoptimised code boxes for HasFlag
        // Starts from full freedom and takes away one axis per frozen flag, so clearing a flag
        // frees its axis on the next call.
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (Jitter.AllowedMotion != allowed) Jitter.AllowedMotion = allowed;
    }

    /// <summary>Turns the forces gathered since the last step into velocity changes, once.</summary>
    public void ApplyPendingForces()
    {
        // Needs a body with an owner; a static one would fail here.
        var owner = Owner!;
        var linear = owner.pendingVelocityChange;
        var angularImpulse = owner.pendingAngularImpulse;
        var angularChange = owner.pendingAngularVelocityChange;
        // Returning before WakeUp lets a resting body with nothing pending stay asleep.
        if (linear == Vector3.Zero && angularImpulse == Vector3.Zero && angularChange == Vector3.Zero) return;
        // The sums are already copied to locals, so clearing them here makes each push count once.
        owner.ClearPendingForces();
        WakeUp();
        ref var data = ref Jitter.Data;
        var w = data.AngularVelocity.ToNumerics() + angularChange;
        // An angular impulse still has to pass through the world-space inverse inertia, while the
        // other two sums are already velocity changes. With an inverse inertia of 0.5 about Y, an
        // impulse of (0, 4, 0) adds 2 rad/s.
        if (angularImpulse != Vector3.Zero)
            w += Jitter2.LinearMath.JVector.Transform(angularImpulse.ToJitter(), data.InverseInertiaWorld).ToNumerics();
        Jitter.Velocity = (data.Velocity.ToNumerics() + linear).ToJitter();
        Jitter.AngularVelocity = w.ToJitter();
    }

    public void AddShape(Collider collider, RigidBodyShape shape)
    {
        Colliders.Add(collider);
        // Preserve leaves mass and inertia alone while the shape goes in; ApplyMass then sets them
        // from the owner's mass, so the total stays Owner.Mass however many colliders the body
        // has.
        Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMass();
    }

    public void RemoveShape(Collider collider, RigidBodyShape shape)
    {
        Colliders.Remove(collider);
        Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMass();
    }
}
