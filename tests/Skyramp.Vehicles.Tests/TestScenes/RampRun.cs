using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Vehicles.TestSupport;

namespace Skyramp.Vehicles.Tests.TestScenes;

/// <summary>Runs the physics test ramp on a headless host until the car rests or time runs out.</summary>
internal static class RampRun
{
    public static PhysicsTestRampScene Run(HeadlessHost host, PhysicsTestRampOptions options, float maxSeconds = 120f)
    {
        PhysicsTestRampScene? scene = null;
        SceneManager.Register("Ramp", () => scene = PhysicsTestRampScene.Build(options));
        host.LoadScene("Ramp");
        host.RunUntil(() => scene!.Probe.Phase == RunPhase.AtRest || scene.Car.transform.position.Y < -500f, maxSeconds);
        return scene!;
    }
}
