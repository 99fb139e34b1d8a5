using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;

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
