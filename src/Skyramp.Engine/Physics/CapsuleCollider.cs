/*
 * Keeps a capsule's measurements and turns them, with the object's scale, into a Jitter capsule
 * plus the rotation that lays it along the chosen axis. Each setter stores its value, then asks
 * for a rebuild, which does nothing until the collider is registered.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine;

/// <summary>A capsule of <see cref="Radius"/> and total <see cref="Height"/> along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(1e-3f, value); ShapeChanged(); }
    }

    /// <summary>End to end, caps included; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion primitiveRotation)
    {
        // The cross-section stays round, so the larger side scale wins: scale (1, 2, 3) along Y
        // gives axis 2, side 3.
        var s = Vector3.Abs(scale);
        (float axisScale, float sideScale) = direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        // The physics capsule lies along its own Y axis.
        primitiveRotation = direction switch
        {
            CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        float r = radius * sideScale;
        // Jitter's length excludes the caps: radius 0.5 and height 2 unscaled give 1; a height
        // below the diameter gives 0, a sphere.
        float length = MathF.Max(0f, height * axisScale - 2f * r);
        return new CapsuleShape(r, length);
    }
}
