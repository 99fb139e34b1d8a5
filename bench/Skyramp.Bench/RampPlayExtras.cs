using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine;
using Skyramp.Vehicles.TestSupport;

namespace Skyramp.Bench;

/// <summary>
/// What the play scene steps beside the car and the scenery, laid on the test ramp: still trigger boxes (pickups
/// in the car's line and beyond it, gates across the ramp) and walkers, solid boxes moved every frame as the
/// level's cows are. <see cref="AddTo"/> builds them in the engine scene, <see cref="Mirror"/> the same bodies in
/// the bare world with the engine's trigger rules: no contacts with a trigger, overlaps found after each step.
/// </summary>
internal sealed class RampPlayExtras : IBroadPhaseFilter
{
    public const int PickupCount = 24;
    public const int GateCount = 6;
    public const int WalkerCount = 4;
    private const float PickupReach = 2.6f;
    private const float PickupSpacing = 2f;
    private const float GateSpacing = 50f;
    private const float WalkRange = 6f;
    private const float WalkRate = 0.5f;

    private readonly List<RigidBodyShape> triggers = [];
    private readonly HashSet<ulong> triggerShapes = [];
    private readonly List<(RigidBody body, Vector3 start)> walkers = [];
    private readonly List<IDynamicTreeProxy> candidates = new(32);
    private World? world;
    private float walkedSeconds;

    /// <summary>Trigger overlaps with a moving body found since the last reset.</summary>
    public int Overlaps { get; private set; }

    /// <summary>Moves a walker about its start as the engine side's <see cref="Walk"/> does.</summary>
    public sealed class Walk : Behaviour
    {
        private Vector3 start;
        private float seconds;

        protected override void Awake() => start = transform.position;

        protected override void Update()
        {
            seconds += Time.DeltaTime;
            transform.position = WalkedTo(start, seconds);
        }
    }

    private static Vector3 WalkedTo(Vector3 start, float seconds) => start + new Vector3(WalkRange * MathF.Sin(seconds * WalkRate), 0, 0);

    private static IEnumerable<(Vector3 position, Quaternion rotation, Vector3 size)> TriggerBoxes(PhysicsTestRampScene scene)
    {
        var carStart = scene.Car.transform.position;
        var slope = scene.Ramp.Transform.Children[0].rotation;
        var along = Vector3.Transform(Vector3.UnitZ, slope);
        var normal = Vector3.Transform(Vector3.UnitY, slope);
        // Half the pickups lie where the measured steps drive through them.
        for (int i = 0; i < PickupCount; i++)
            yield return (carStart + along * (2f + i * PickupSpacing * (i < PickupCount / 2 ? 1f : 5f)) + normal, Quaternion.Identity, new Vector3(PickupReach));
        for (int i = 0; i < GateCount; i++)
            yield return (carStart + along * (15f + i * GateSpacing) + normal * 2f, slope, new Vector3(16f, 5f, 2f));
    }

    private static IEnumerable<Vector3> WalkerStarts(PhysicsTestRampScene scene)
    {
        var field = scene.LandingField.Transform.position;
        for (int i = 0; i < WalkerCount; i++) yield return new Vector3(-9f + i * 6f, field.Y + 0.7f, scene.Lip.Z + 30f + i * 5f);
    }

    private static readonly Vector3 walkerSize = new(0.9f, 0.9f, 1.9f);

    /// <summary>Builds the triggers and walkers in the engine scene being loaded.</summary>
    public static void AddTo(PhysicsTestRampScene scene)
    {
        foreach (var (position, rotation, size) in TriggerBoxes(scene))
        {
            var zone = new GameObject("Trigger");
            zone.Transform.SetPositionAndRotation(position, rotation);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
        }
        foreach (var start in WalkerStarts(scene))
        {
            var walker = new GameObject("Walker") { Tag = "ObstacleR" };
            walker.Transform.position = start;
            walker.AddComponent<BoxCollider>().Size = walkerSize;
            walker.AddComponent<Walk>();
        }
    }

    /// <summary>The same bodies in the bare world, while the car still stands where the scene put it.</summary>
    public static RampPlayExtras Mirror(World world, PhysicsTestRampScene scene)
    {
        var extras = new RampPlayExtras { world = world };
        foreach (var (position, rotation, size) in TriggerBoxes(scene))
        {
            var shape = StaticBox(world, position, rotation, size);
            extras.triggers.Add(shape);
            extras.triggerShapes.Add(shape.ShapeId);
        }
        foreach (var start in WalkerStarts(scene)) extras.walkers.Add((StaticBox(world, start, Quaternion.Identity, walkerSize).RigidBody, start));
        world.BroadPhaseFilter = extras;
        return extras;
    }

    public void ResetCount() => Overlaps = 0;

    /// <summary>Before the step: the walkers move, as the engine teleports a static body whose transform moved.</summary>
    public void MoveWalkers(float seconds)
    {
        walkedSeconds += seconds;
        foreach (var (body, start) in walkers)
        {
            var to = WalkedTo(start, walkedSeconds);
            body.Position = new JVector(to.X, to.Y, to.Z);
        }
    }

    /// <summary>After the step: each trigger's overlaps with bodies that move, as the engine finds them.</summary>
    public void FindOverlaps()
    {
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            candidates.Clear();
            world!.DynamicTree.Query(candidates, trigger.WorldBoundingBox);
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not RigidBodyShape other || triggerShapes.Contains(other.ShapeId)) continue;
                if (other.RigidBody == trigger.RigidBody || other.RigidBody.MotionType == MotionType.Static) continue;
                var a = trigger.RigidBody;
                var b = other.RigidBody;
                if (NarrowPhase.Overlap(trigger, other, a.Orientation, b.Orientation, a.Position, b.Position)) Overlaps++;
            }
        }
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        return !triggerShapes.Contains(a.ShapeId) && !triggerShapes.Contains(b.ShapeId);
    }

    private static BoxShape StaticBox(World world, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var body = world.CreateRigidBody();
        var shape = new BoxShape(new JVector(size.X, size.Y, size.Z));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        return shape;
    }
}
