using System.Numerics;
using System.Runtime.CompilerServices;
using Skyramp.Engine;

namespace Skyramp.Bench;

/// <summary>What a rigid body had gathered to apply when its fixed step ended: the kit's forces in the engine's own terms.</summary>
internal readonly record struct PendingForces(Vector3 VelocityChange, Vector3 AngularImpulse, Vector3 AngularVelocityChange);

/// <summary>
/// Sits last among the car's behaviours and writes down, each fixed step, the forces the kit left on the body and
/// how many wheels touched ground and which triggers it was in, so that a bare world can be given the very same pushes. The gathered forces
/// are the engine's own fields, read without reflection.
/// </summary>
internal sealed class PendingForceRecorder : Behaviour
{
    private Rigidbody body = null!;

    public PendingForces[] Steps { get; set; } = [];
    public int Count { get; private set; }
    public int GroundedWheelSteps { get; private set; }

    /// <summary>Trigger overlaps the car was told of (entered or still inside), one a trigger a step.</summary>
    public int TriggerOverlaps { get; private set; }
    public Vehicles.CarController? Car { get; set; }

    public void Restart()
    {
        Count = 0;
        GroundedWheelSteps = 0;
        TriggerOverlaps = 0;
    }

    protected override void OnTriggerEnter(Collider other) => TriggerOverlaps++;
    protected override void OnTriggerStay(Collider other) => TriggerOverlaps++;

    protected override void Awake() => body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        if (Count == Steps.Length) return;
        Steps[Count++] = new PendingForces(PendingVelocityChange(body), PendingAngularImpulse(body), PendingAngularVelocityChange(body));
        GroundedWheelSteps += Car?.GroundedWheelCount ?? 0;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "pendingVelocityChange")]
    private static extern ref Vector3 PendingVelocityChange(Rigidbody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "pendingAngularImpulse")]
    private static extern ref Vector3 PendingAngularImpulse(Rigidbody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "pendingAngularVelocityChange")]
    private static extern ref Vector3 PendingAngularVelocityChange(Rigidbody body);
}
