using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Bench.Demo;

/// <summary>Turns a pickup about the world's vertical axis.</summary>
public sealed class DemoSpin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 120f;

    protected override void Update() => transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), relativeToSelf: false);
}
