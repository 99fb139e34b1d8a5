using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles;

/// <summary>One ray-cast wheel: where its suspension hangs on the car, and what it touched in the last step.</summary>
internal sealed class CarWheel(Transform? visual, Vector3 anchor, bool isFront, Quaternion visualRestRotation)
{
    public Transform? Visual { get; } = visual;

    /// <summary>Top of the suspension travel in the car's axes: the wheel centre when fully compressed.</summary>
    public Vector3 Anchor { get; } = anchor;
    public bool IsFront { get; } = isFront;
    public Quaternion VisualRestRotation { get; } = visualRestRotation;

    public bool IsGrounded { get; set; }
    public float Compression { get; set; }
    public float SpinDegrees { get; set; }
    public Collider? GroundCollider { get; set; }
}
