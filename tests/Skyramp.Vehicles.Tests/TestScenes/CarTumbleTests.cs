/*
 * Strikes an airborne car with a torque impulse about its long axis and checks that it rolls only
 * when its rotation constraints are cleared, as RampRunProbe does at take-off.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Vehicles.TestSupport;

namespace Skyramp.Vehicles.Tests.TestScenes;

[Collection("engine")]
public class CarTumbleTests
{
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ, false)]
    [InlineData(RigidbodyConstraints.None, true)]
    public void A_car_released_from_its_constraints_rolls_over_when_struck_in_the_air(RigidbodyConstraints constraints, bool rolls)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var car = TestCar.Build((new Vector3(0, 200, 0), Quaternion.Identity), topSpeed: 160f);
        var body = car.Rigidbody ?? car.GetComponent<Rigidbody>()!;
        host.Step(1);
        // Replaces the constraints TestCar.Build set, before the impulse is applied.
        body.Constraints = constraints;
        body.AddTorque(new Vector3(0, 0, 8000), ForceMode.Impulse);
        host.RunFor(1f);
        // DeltaAngle gives the signed shortest turn, so an angle of 359.9° counts as 0.1° and not
        // as a near full roll.
        float roll = MathF.Abs(Mathf.DeltaAngle(0f, car.transform.eulerAngles.Z));
        if (rolls) Assert.True(roll > 20f, $"rolled {roll}°");
        else Assert.True(roll < 0.5f, $"rolled {roll}°");
    }
}
