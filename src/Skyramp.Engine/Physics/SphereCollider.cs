/*
 * Builds a Jitter2 sphere from a radius and the object's scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(1e-3f, value); ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion primitiveRotation)
    {
        primitiveRotation = Quaternion.Identity;
        // A sphere cannot stretch, so the largest absolute axis counts: radius 0.5 at scale (1,
        // -3, 2) gives 1.5.
        var s = Vector3.Abs(scale);
        return new SphereShape(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
