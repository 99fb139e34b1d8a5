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

    // Room for a burst of loose bodies (a landing's shower of coins) from the start, so that touching more at once
    // than ever before does not grow a list in the middle of a run.
    private const int PairRoom = 256;

    private readonly List<ContactRecord> newContacts = new(PairRoom);
    private readonly List<(ArbiterKey key, long step)> recentlyEnded = new(PairRoom);
    private readonly List<IDynamicTreeProxy> candidates = new(PairRoom);
    private List<TriggerPair> overlaps = new(PairRoom);
    private List<TriggerPair> previousOverlaps = new(PairRoom);
    private HashSet<TriggerPair> overlapSet = new(PairRoom);
    private HashSet<TriggerPair> previousOverlapSet = new(PairRoom);
    private JBoundingBox? movingReach;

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
        movingReach = MovingReach();
        for (int i = 0; i < triggers.Count; i++) FindOverlaps(triggers[i]);
    }

    /// <summary>The box around every moving non-trigger shape in the tree; null when there is none.</summary>
    private JBoundingBox? MovingReach()
    {
        JBoundingBox? reach = null;
        for (int i = 0; i < movingBodies.Count; i++)
        {
            var colliders = movingBodies[i].Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                if (colliders[j] is not { IsTrigger: false, shape: IDynamicTreeProxy { NodePtr: >= 0 } proxy }) continue;
                var box = proxy.WorldBoundingBox;
                reach = reach is { } sum ? JBoundingBox.CreateMerged(sum, box) : box;
            }
        }
        return reach;
    }

    private void FindOverlaps(Collider trigger)
    {
        var box = trigger.shape!.WorldBoundingBox;
        // A resting trigger only meets moving colliders: the tree search would find none of them when none is
        // near, and just that one when one is; only with several does the search's order matter.
        if (trigger.body!.Owner is null)
        {
            // Outside the box around them all, no moving shape's own box can touch the trigger's.
            if (movingReach is not { } reach || JBoundingBox.Disjoint(reach, box)) return;
            int near = MovingCollidersNear(box, out var only);
            if (near == 0) return;
            if (near == 1)
            {
                TestOverlap(trigger, only!);
                return;
            }
        }
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        for (int i = 0; i < candidates.Count; i++)
            if (ColliderOf(candidates[i]) is { } other) TestOverlap(trigger, other);
    }

    private void TestOverlap(Collider trigger, Collider other)
    {
        if (other.IsTrigger) return;
        var shape = trigger.shape!;
        var otherShape = other.shape!;
        var triggerBody = shape.RigidBody;
        var otherBody = otherShape.RigidBody;
        if (otherBody == triggerBody || (trigger.body!.Owner is null && other.body!.Owner is null)) return;
        var triggerOrientation = triggerBody.Orientation;
        var otherOrientation = otherBody.Orientation;
        var triggerPosition = triggerBody.Position;
        var otherPosition = otherBody.Position;
        if (!NarrowPhase.Overlap(shape, otherShape, triggerOrientation, otherOrientation, triggerPosition, otherPosition)) return;
        var pair = new TriggerPair(trigger, other);
        if (overlapSet.Add(pair)) overlaps.Add(pair);
    }

    /// <summary>
    /// How many moving non-trigger colliders the tree search for <paramref name="box"/> would find (it tests a
    /// leaf's tree box, then its shape's box), counting up to two; <paramref name="only"/> is the first.
    /// </summary>
    private int MovingCollidersNear(in JBoundingBox box, out Collider? only)
    {
        only = null;
        var nodes = world.DynamicTree.Nodes;
        var treeBox = new TreeBox(box);
        for (int i = 0; i < movingBodies.Count; i++)
        {
            var colliders = movingBodies[i].Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                var collider = colliders[j];
                if (collider.IsTrigger || collider.shape is not IDynamicTreeProxy { NodePtr: >= 0 and var node } proxy) continue;
                if (TreeBox.Disjoint(nodes[node].ExpandedBox, treeBox) || JBoundingBox.Disjoint(proxy.WorldBoundingBox, box)) continue;
                if (only is not null) return 2;
                only = collider;
            }
        }
        return only is null ? 0 : 1;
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
