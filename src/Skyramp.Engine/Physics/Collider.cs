using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine;

/// <summary>
/// A collision volume. On an object under a <see cref="Rigidbody"/> it moves with that body; otherwise it is
/// static. A trigger pushes nothing and reports objects entering, staying in and leaving it.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;

    internal PhysicsBody? body;
    internal RigidBodyShape? shape;

    /// <summary>Offset of the volume from the object's origin, in the object's own axes.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => body?.Owner;

    internal bool IsRegistered => shape is not null;

    /// <summary>The volume at the object's origin in the object's axes, sized by <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion primitiveRotation);

    protected void ShapeChanged()
    {
        if (IsRegistered) Engine.Physics.RebuildCollider(this);
    }

    protected internal override void OnEnable() => Engine.Physics.AddCollider(this);
    protected internal override void OnDisable() => Engine.Physics.RemoveCollider(this);

    protected internal override void OnCopied(ReferenceMap map)
    {
        body = null;
        shape = null;
    }
}
