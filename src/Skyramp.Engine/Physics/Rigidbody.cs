using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Puts its object under physics: the colliders of the object and of its children (those without a nearer
/// body) form one moving body. Forces added between steps act on the next physics step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool continuousCollision = true;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsBody? body;
    internal Vector3 pendingVelocityChange;
    internal Vector3 pendingAngularImpulse;
    internal Vector3 pendingAngularVelocityChange;

    /// <summary>Mass in kilograms; the inertia is scaled from the colliders to match it.</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(1e-4f, value); body?.ApplyMass(); }
    }

    /// <summary>Linear drag per second (a step keeps 1 − drag·dt of the velocity).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); body?.ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); body?.ApplyDamping(); }
    }

    /// <summary>
    /// A loose effect body (a spray coin) that touches only still scenery, never other moving bodies or its own
    /// kind: a burst of them then makes no more touching pairs than the scenery under it. Set before it is switched on.
    /// </summary>
    public bool TouchesOnlyScenery { get; set; }

    /// <summary>A kinematic body is moved only through its transform; it stops where it is when switched on.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) { velocity = Vector3.Zero; angularVelocity = Vector3.Zero; }
            body?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; body?.ApplyGravityFlag(); }
    }

    /// <summary>Sweeps the body between steps so that it cannot pass through thin colliders at speed.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; body?.ApplyCcd(); }
    }

    /// <summary>Frozen world axes; <see cref="RigidbodyConstraints.None"/> clears every constraint.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; body?.ApplyConstraints(); }
    }

    public Vector3 Velocity
    {
        get => body?.Velocity ?? velocity;
        set
        {
            if (isKinematic) return;
            velocity = value;
            body?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity ?? angularVelocity;
        set
        {
            if (isKinematic) return;
            angularVelocity = value;
            body?.SetAngularVelocity(value);
        }
    }

    /// <summary>The body's place; setting it moves the object at once, velocity kept.</summary>
    public Vector3 Position
    {
        get => transform.position;
        set { transform.position = value; body?.Teleport(); }
    }

    public Quaternion Rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; body?.Teleport(); }
    }

    public bool IsSleeping => body is { IsAwake: false };

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float dt = Time.FixedDeltaTime;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (dt / mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>A force at a world point: it pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - transform.position, force), mode);
    }

    /// <summary>A torque about world axes; Force and Impulse respect the inertia, the other modes do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float dt = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * dt; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - transform.position);

    public void WakeUp() => body?.WakeUp();

    internal (Vector3 linear, Vector3 angular) InitialVelocities => (velocity, angularVelocity);

    internal void RememberVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void ClearPendingForces()
    {
        pendingVelocityChange = Vector3.Zero;
        pendingAngularImpulse = Vector3.Zero;
        pendingAngularVelocityChange = Vector3.Zero;
    }

    protected internal override void OnEnable() => Engine.Physics.AddRigidbody(this);
    protected internal override void OnDisable() => Engine.Physics.RemoveRigidbody(this);

    protected internal override void OnCopied(ReferenceMap map)
    {
        // A copy starts at rest with a body of its own.
        body = null;
        RememberVelocities(Vector3.Zero, Vector3.Zero);
        ClearPendingForces();
    }
}
