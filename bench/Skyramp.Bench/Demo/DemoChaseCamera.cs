using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Bench.Demo;

/// <summary>Follows the demo car from behind and to one side, easing towards its place so jumps feel big.</summary>
public sealed class DemoChaseCamera : Behaviour
{
    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; } = new(-13f, 4f, -9f);
    private bool placed;

    protected override void LateUpdate()
    {
        if (Target is null) return;
        var wanted = Target.position + Offset;
        float follow = placed ? Mathf.FrameIndependentLerpFactor(0.12f, Time.DeltaTime) : 1f;
        placed = true;
        transform.position = Vector3.Lerp(transform.position, wanted, follow);
        transform.LookAt(Target.position + new Vector3(0f, 0.5f, 9f));
    }
}
