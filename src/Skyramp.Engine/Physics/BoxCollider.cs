/*
 * Keeps a box's extents and builds its Jitter shape on request; a new size makes a registered
 * collider rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Max(value, new Vector3(1e-3f)); ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion primitiveRotation)
    {
        primitiveRotation = Quaternion.Identity;
        // Abs drops a mirrored object's sign: size 2 at scale -3 gives extent 6.
        return new BoxShape((size * Vector3.Abs(scale)).ToJitter());
    }
}
