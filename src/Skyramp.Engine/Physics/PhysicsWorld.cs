/*
 * Keeps rigid bodies and colliders matched with a Jitter2 world. A registered collider has one
 * shape, which sits on the nearest simulated rigid body at or above it, or else on a static body
 * of its own. Step brings moved transforms and forces in, runs the solver, writes awake dynamic
 * bodies back and then sends events. collidersByShape leads from a Jitter shape back to its
 * collider for ray casts, contacts and the pair filter. That filter is installed only while a
 * trigger or a scenery-only body is registered.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skyramp.Engine;

/// <summary>
/// The physics of one engine over a Jitter2 world: bodies made from rigid bodies and static colliders,
/// stepped once per fixed step, single-threaded so that runs repeat to the bit.
/// </summary>
internal sealed partial class PhysicsWorld : IBroadPhaseFilter, IDisposable
{
    private readonly GameEngine engine;
    private readonly World world = new();
    private readonly List<PhysicsBody> movingBodies = new(16);
    private readonly List<PhysicsBody> staticBodies = new(256);
    private readonly Dictionary<ulong, Collider> collidersByShape = new(256);
    private readonly List<Collider> triggers = new(16);
    /// <summary>
    /// Clock for contact records: ended touches are stamped with it and forgotten by age.
    /// </summary>
    private long stepCount;
    /// <summary>
    /// Simulated bodies with TouchesOnlyScenery set. The flag is read on adding and again on
    /// removal, so it must not change in between or the count drifts.
    /// </summary>
    private int sceneryOnlyBodies;
    private bool staticsMayHaveMoved;

    public PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        InitialiseQueries();
        PairTable.Shrink(world);
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    internal World JitterWorld => world;

    /// <summary>Runs one fixed step: transforms in, forces, the solver, transforms out, then the contact calls.</summary>
    public void Step()
    {
        if (movingBodies.Count == 0 && triggers.Count == 0) return;
        PullMovedTransforms();
        // Advanced before the solver runs, so that contacts beginning or ending inside it are
        // stamped with this step's number.
        stepCount++;
        world.Step(Time.FixedDeltaTime, multiThread: false);
        PushBodiesToTransforms();
        // Overlaps are gathered in full before any handler is called, and transforms are already
        // written back, so handlers see the poses after the step.
        DetectTriggerOverlaps();
        DispatchTriggerEvents();
        DispatchCollisionEvents();
    }

    /// <summary>A static collider's transform changed: the next step looks at the static bodies again.</summary>
    internal void NoteStaticMoved() => staticsMayHaveMoved = true;

    private void PullMovedTransforms()
    {
        // Scenery rarely moves; walking hundreds of static bodies every step would cost more than the car.
        if (staticsMayHaveMoved)
        {
            // Cleared before the walk, so that a move noted during it would still be looked at
            // next step.
            staticsMayHaveMoved = false;
            for (int i = 0; i < staticBodies.Count; i++) staticBodies[i].PullTransformIfMoved();
        }
        for (int i = 0; i < movingBodies.Count; i++)
        {
            var body = movingBodies[i];
            body.PullTransformIfMoved();
            // Forces left from before a body became kinematic are dropped, or they would all act
            // once it turned dynamic again. Owner is set for every body in movingBodies.
            if (body.IsDynamic) body.ApplyPendingForces();
            else body.Owner!.ClearPendingForces();
        }
    }

    private void PushBodiesToTransforms()
    {
        for (int i = 0; i < movingBodies.Count; i++)
        {
            var body = movingBodies[i];
            // A kinematic body follows its transform rather than leading it, and a sleeping one
            // has not moved.
            if (body.IsDynamic && body.IsAwake) body.PushToTransform();
        }
    }

    public void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.body is not null) return;
        var body = new PhysicsBody(world.CreateRigidBody(), rigidbody.transform, rigidbody);
        // Must be set before the collider loop below, because NearestBody passes over rigid bodies
        // without one.
        rigidbody.body = body;
        body.ApplyAllSettings();
        body.Teleport();
        var (linear, angular) = rigidbody.InitialVelocities;
        if (!rigidbody.IsKinematic)
        {
            if (linear != Vector3.Zero) body.SetVelocity(linear);
            if (angular != Vector3.Zero) body.SetAngularVelocity(angular);
        }
        body.Jitter.BeginCollide += arbiter => RecordContact(body, arbiter);
        body.Jitter.EndCollide += arbiter => RecordContactEnd(body, arbiter);
        movingBodies.Add(body);
        ReserveSleepingIslands();
        // Only the step from 0 to 1 installs the filter; later bodies just raise the count.
        if (rigidbody.TouchesOnlyScenery && sceneryOnlyBodies++ == 0) world.BroadPhaseFilter = this;

        // Colliders already living as static ones, or on a farther body, now move with this one.
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsRegistered || NearestBody(collider) != rigidbody) continue;
            RemoveCollider(collider);
            AddCollider(collider);
        }
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.body is not { } body) return;
        // A copy, since the same colliders are needed again after they have left the body.
        var colliders = body.Colliders.ToArray();
        foreach (var collider in colliders) RemoveCollider(collider);
        // Kept so that AddRigidbody can hand the velocities back through InitialVelocities when
        // the body is switched on again.
        rigidbody.RememberVelocities(body.Velocity, body.AngularVelocity);
        world.Remove(body.Jitter);
        movingBodies.Remove(body);
        if (rigidbody.TouchesOnlyScenery && --sceneryOnlyBodies == 0 && triggers.Count == 0) world.BroadPhaseFilter = null;
        // Cleared before the colliders return, so that NearestBody skips this body and they join a
        // farther one or become static.
        rigidbody.body = null;
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled) AddCollider(collider);
    }

    public void AddCollider(Collider collider)
    {
        if (collider.IsRegistered) return;
        var owner = NearestBody(collider);
        if (owner?.body is { } moving)
        {
            var ownerTransform = moving.Transform;
            // Undoes the owner's rotation to get the collider's pose in the body's frame. With the
            // owner turned 180° about Y, a collider 2 units along world +Z lies at (0, 0, -2).
            // Distances stay in world units, as shapes are built already scaled.
            var inverse = Quaternion.Inverse(ownerTransform.rotation);
            var relativeRotation = inverse * collider.transform.rotation;
            var relativePosition = Vector3.Transform(collider.transform.position - ownerTransform.position, inverse);
            Attach(collider, moving, relativePosition, relativeRotation);
        }
        else
        {
            // The shape goes on before the body turns static, so that the broad phase files it as resting.
            var body = new PhysicsBody(world.CreateRigidBody(), collider.transform, owner: null);
            // The body itself takes the collider's pose, so the shape starts with no offset.
            Attach(collider, body, Vector3.Zero, Quaternion.Identity);
            body.ApplyAllSettings();
            body.Teleport();
            staticBodies.Add(body);
            ReserveSleepingIslands();
            collider.transform.StaticBodyCount++;
        }
    }

    public void RemoveCollider(Collider collider)
    {
        if (collider.body is not { } body || collider.shape is not { } shape) return;
        collidersByShape.Remove(shape.ShapeId);
        if (collider.IsTrigger) RemoveTrigger(collider);
        // A static body carries just this one collider and goes with it; a moving body stays and
        // loses only the shape.
        if (body.Owner is null)
        {
            world.Remove(body.Jitter);
            staticBodies.Remove(body);
            body.Transform.StaticBodyCount--;
        }
        else body.RemoveShape(collider, shape);
        collider.body = null;
        collider.shape = null;
    }

    /// <summary>
    /// Makes a new shape from the collider's present size and scale and looks up its nearest body
    /// again. A collider that was not registered becomes so.
    /// </summary>
    public void RebuildCollider(Collider collider)
    {
        RemoveCollider(collider);
        AddCollider(collider);
    }

    private void Attach(Collider collider, PhysicsBody body, Vector3 relativePosition, Quaternion relativeRotation)
    {
        var scale = collider.transform.lossyScale;
        var primitive = collider.CreatePrimitive(scale, out var primitiveRotation);
        // Center is scaled, then turned: Center (0, 1, 0) at scale 2 with no rotation gives an
        // offset of (0, 2, 0).
        var offset = relativePosition + Vector3.Transform(collider.Center * scale, relativeRotation);
        var rotation = relativeRotation * primitiveRotation;
        // The wrapper is needed only when the primitive is shifted or turned within its body.
        RigidBodyShape shape = offset == Vector3.Zero && rotation == Quaternion.Identity
            ? primitive
            : new TransformedShape(primitive, offset.ToJitter(), JitterMath.RotationMatrix(rotation));
        collider.body = body;
        collider.shape = shape;
        // Entered before the shape joins the body, so that a lookup by shape finds the collider
        // from the start.
        collidersByShape.Add(shape.ShapeId, collider);
        if (collider.IsTrigger) AddTrigger(collider);
        body.AddShape(collider, shape);
    }

    /// <summary>The closest rigid body at or above the collider that is in the simulation.</summary>
    private static Rigidbody? NearestBody(Collider collider)
    {
        // The search begins at the collider's own object, and a rigid body that is switched off
        // does not end it.
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var rigidbody = t.gameObject.GetComponent<Rigidbody>();
            if (rigidbody?.body is not null) return rigidbody;
        }
        return null;
    }

    internal Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && collidersByShape.TryGetValue(shape.ShapeId, out var collider) ? collider : null;

    // Trigger volumes never make contacts; their overlaps are found after each step instead. Without any, the
    // filter would pass every pair (Jitter2 itself keeps a body's shapes apart), so the step goes without it.
    private void AddTrigger(Collider collider)
    {
        triggers.Add(collider);
        world.BroadPhaseFilter = this;
    }

    private void RemoveTrigger(Collider collider)
    {
        triggers.Remove(collider);
        // Scenery-only bodies need the filter too, so it goes only when both kinds are gone.
        if (triggers.Count == 0 && sceneryOnlyBodies == 0) world.BroadPhaseFilter = null;
    }

    /// <summary>
    /// False drops the pair before any contact is made. The scenery rule is asked both ways round,
    /// since either body may be the one that keeps to scenery.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        if (KeepsToScenery(a.RigidBody, b.RigidBody) || KeepsToScenery(b.RigidBody, a.RigidBody)) return false;
        return ColliderOf(a) is not { IsTrigger: true } && ColliderOf(b) is not { IsTrigger: true };
    }

    /// <summary>
    /// Two coins with the flag are kept apart, while a coin and a static road may touch. A
    /// kinematic body counts as moving here, so the coin passes through it.
    /// </summary>
    private static bool KeepsToScenery(Jitter2.Dynamics.RigidBody body, Jitter2.Dynamics.RigidBody other) =>
        other.MotionType != Jitter2.Dynamics.MotionType.Static && body.Tag is PhysicsBody { Owner.TouchesOnlyScenery: true };

    public void Dispose() => world.Dispose();
}
