using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// What an object is told when it starts touching another: the other side and the impact. A value, so a contact
/// costs no allocation and a receiver may keep it.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 relativeVelocity, Vector3 contactPoint, Vector3 contactNormal)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactPoint = contactPoint;
        ContactNormal = contactNormal;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.gameObject;
    public Transform Transform => Collider.transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public string Tag => Collider.gameObject.Tag;
    public string Name => Collider.gameObject.Name;

    /// <summary>This side's velocity minus the other side's, at the moment the contact began.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>A world point of the first contact.</summary>
    public Vector3 ContactPoint { get; }

    /// <summary>Unit normal of the first contact, pointing from the other object towards this one.</summary>
    public Vector3 ContactNormal { get; }
}
