using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skyramp.Engine;

internal sealed partial class PhysicsWorld
{
    private readonly record struct ContactRecord(Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB, Vector3 Point, Vector3 NormalTowardsA);

    private readonly record struct TriggerPair(Collider Trigger, Collider Other);

    // A touching pair can lose and regain its contact points within a few steps while resting or sliding;
    // that is one touch, not a new collision.
    private const int RetouchSteps = 10;

    private readonly List<ContactRecord> newContacts = new(16);
    private readonly List<(ArbiterKey key, long step)> recentlyEnded = new(16);
    private readonly List<IDynamicTreeProxy> candidates = new(32);
    private List<TriggerPair> overlaps = new(16);
    private List<TriggerPair> previousOverlaps = new(16);
    private HashSet<TriggerPair> overlapSet = new(16);
    private HashSet<TriggerPair> previousOverlapSet = new(16);

    // Both bodies of a pair hear about it; the pair is kept once, from its first body or its only moving one.
    private static bool Hears(PhysicsBody listener, Arbiter arbiter) =>
        arbiter.Body1 == listener.Jitter || arbiter.Body1.Tag is not PhysicsBody { Owner: not null };

    private void RecordContactEnd(PhysicsBody listener, Arbiter arbiter)
    {
        if (Hears(listener, arbiter)) recentlyEnded.Add((arbiter.Handle.Data.Key, stepCount));
    }

    private bool IsRetouch(ArbiterKey key)
    {
        while (recentlyEnded.Count > 0 && stepCount - recentlyEnded[0].step > RetouchSteps) recentlyEnded.RemoveAt(0);
        for (int i = 0; i < recentlyEnded.Count; i++)
        {
            if (!recentlyEnded[i].key.Equals(key)) continue;
            recentlyEnded.RemoveAt(i);
            return true;
        }
        return false;
    }

    private void RecordContact(PhysicsBody listener, Arbiter arbiter)
    {
        if (!Hears(listener, arbiter)) return;
        ref var data = ref arbiter.Handle.Data;
        if (IsRetouch(data.Key)) return;
        if (!collidersByShape.TryGetValue(data.Key.Key1, out var first) || !collidersByShape.TryGetValue(data.Key.Key2, out var second)) return;
        var (a, b) = first.body!.Jitter == arbiter.Body1 ? (first, second) : (second, first);
        bool hasPoint = (data.UsageMask & ContactData.MaskContact0) != 0;
        var point = hasPoint ? (arbiter.Body1.Position + data.Contact0.RelativePosition1).ToNumerics() : arbiter.Body1.Position.ToNumerics();
        var normal = hasPoint ? data.Contact0.Normal.ToNumerics() : Vector3.Zero;
        newContacts.Add(new ContactRecord(a, b, arbiter.Body1.Velocity.ToNumerics(), arbiter.Body2.Velocity.ToNumerics(), point, normal));
    }

    private void DetectTriggerOverlaps()
    {
        (previousOverlaps, overlaps) = (overlaps, previousOverlaps);
        (previousOverlapSet, overlapSet) = (overlapSet, previousOverlapSet);
        overlaps.Clear();
        overlapSet.Clear();
        for (int i = 0; i < triggers.Count; i++) FindOverlaps(triggers[i]);
    }

    private void FindOverlaps(Collider trigger)
    {
        var shape = trigger.shape!;
        var box = shape.WorldBoundingBox;
        // A resting trigger only meets moving colliders; with none near it, searching the tree finds nothing.
        if (trigger.body!.Owner is null && !MovingColliderNear(box)) return;
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var triggerBody = shape.RigidBody;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (ColliderOf(candidates[i]) is not { IsTrigger: false } other) continue;
            var otherShape = other.shape!;
            var otherBody = otherShape.RigidBody;
            if (otherBody == triggerBody || (trigger.body!.Owner is null && other.body!.Owner is null)) continue;
            var triggerOrientation = triggerBody.Orientation;
            var otherOrientation = otherBody.Orientation;
            var triggerPosition = triggerBody.Position;
            var otherPosition = otherBody.Position;
            if (!NarrowPhase.Overlap(shape, otherShape, triggerOrientation, otherOrientation, triggerPosition, otherPosition)) continue;
            var pair = new TriggerPair(trigger, other);
            if (overlapSet.Add(pair)) overlaps.Add(pair);
        }
    }

    /// <summary>Whether a moving non-trigger shape's tree box touches <paramref name="box"/>: the leaf test the tree query makes.</summary>
    private bool MovingColliderNear(in JBoundingBox box)
    {
        var nodes = world.DynamicTree.Nodes;
        for (int i = 0; i < movingBodies.Count; i++)
        {
            var colliders = movingBodies[i].Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                var collider = colliders[j];
                if (collider.IsTrigger || collider.shape is not IDynamicTreeProxy { NodePtr: >= 0 and var node }) continue;
                if (!nodes[node].ExpandedBox.Disjoint(box)) return true;
            }
        }
        return false;
    }

    private void DispatchTriggerEvents()
    {
        for (int i = 0; i < overlaps.Count; i++)
        {
            var pair = overlaps[i];
            var kind = previousOverlapSet.Contains(pair) ? ContactEvents.Kind.Stay : ContactEvents.Kind.Enter;
            SendTrigger(pair, kind);
        }
        for (int i = 0; i < previousOverlaps.Count; i++)
        {
            var pair = previousOverlaps[i];
            // A collider that left the simulation says nothing more.
            if (overlapSet.Contains(pair) || !pair.Trigger.IsRegistered || !pair.Other.IsRegistered) continue;
            SendTrigger(pair, ContactEvents.Kind.Exit);
        }
    }

    private void SendTrigger(TriggerPair pair, ContactEvents.Kind kind)
    {
        ContactEvents.SendTrigger(engine, pair.Trigger, pair.Other, kind);
        ContactEvents.SendTrigger(engine, pair.Other, pair.Trigger, kind);
    }

    private void DispatchCollisionEvents()
    {
        if (newContacts.Count == 0) return;
        for (int i = 0; i < newContacts.Count; i++)
        {
            var c = newContacts[i];
            if (!c.A.IsRegistered || !c.B.IsRegistered) continue;
            ContactEvents.SendCollision(engine, c.A, new Collision(c.B, c.VelocityA - c.VelocityB, c.Point, c.NormalTowardsA));
            ContactEvents.SendCollision(engine, c.B, new Collision(c.A, c.VelocityB - c.VelocityA, c.Point, -c.NormalTowardsA));
        }
        newContacts.Clear();
    }
}
