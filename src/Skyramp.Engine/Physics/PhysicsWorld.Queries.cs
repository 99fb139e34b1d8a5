/*
 * Casts rays against the world's dynamic tree and turns an accepted proxy into a RaycastHit.
 * Raycast leaves its arguments in fields, because the prebuilt delegate receives only a proxy, and
 * AcceptsRayCandidate reads them back for the candidates the tree offers. Casts therefore share
 * state and must not overlap, and InitialiseQueries has to run before the first one.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine;

internal sealed partial class PhysicsWorld
{
    // The filter of the ray being cast; the delegates are made once so that casting allocates nothing.
    private int rayLayerMask;
    private Rigidbody? rayIgnoredBody;
    private Jitter2.Dynamics.RigidBody? rayIgnoredJitterBody;
    private bool rayHitsTriggers;
    private DynamicTree.RayCastFilterPre rayFilter = null!;

    private void InitialiseQueries() => rayFilter = AcceptsRayCandidate;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Rigidbody? ignoredBody, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // Written as a negated test so that a NaN distance is refused along with zero and negative
        // ones.
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        // With a unit direction, the tree's lambda is a distance in world units.
        var unit = direction / length;
        rayLayerMask = layerMask;
        rayIgnoredBody = ignoredBody;
        rayIgnoredJitterBody = ignoredBody?.body?.Jitter;
        rayHitsTriggers = hitTriggers;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        bool found = world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayFilter, null, out var proxy, out var normal, out var lambda);
        rayIgnoredBody = null;
        rayIgnoredJitterBody = null;
        if (!found || ColliderOf(proxy!) is not { } collider) return false;
        hit = new RaycastHit(origin + unit * lambda, normal.ToNumerics(), lambda, collider);
        return true;
    }

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy)
    {
        // A wheel's ray starts inside its own car: that shape is turned away before any lookup.
        if (rayIgnoredJitterBody is not null && proxy is RigidBodyShape shape && shape.RigidBody == rayIgnoredJitterBody) return false;
        if (ColliderOf(proxy) is not { } collider) return false;
        if (collider.IsTrigger && !rayHitsTriggers) return false;
        // Layer 3 tests bit 8 of the mask.
        if ((rayLayerMask & (1 << collider.gameObject.Layer)) == 0) return false;
        // When the ignored body is not simulated, rayIgnoredJitterBody is null and only this test
        // excludes its colliders.
        return rayIgnoredBody is null || collider.AttachedRigidbody != rayIgnoredBody;
    }
}
