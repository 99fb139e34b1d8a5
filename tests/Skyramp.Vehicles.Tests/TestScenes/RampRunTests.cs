/*
 * Plays whole runs down the physics test ramp through RampRun.Run and judges them by what the
 * probe recorded. One run is checked against the scene's geometry, one pair compares flights with
 * and without the booster, and one pair checks that equal seeds and options give the same end
 * position.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Vehicles.TestSupport;

namespace Skyramp.Vehicles.Tests.TestScenes;

[Collection("engine")]
public class RampRunTests
{
    [Fact]
    public void A_car_at_full_gas_takes_off_at_speed_lands_on_the_field_and_rests_on_it()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var scene = RampRun.Run(host, new PhysicsTestRampOptions());
        var probe = scene.Probe;

        // Checked first because the run also stops on a fall or a timeout, and then the rest
        // position would be unset.
        Assert.Equal(RunPhase.AtRest, probe.Phase);
        Assert.True(probe.TakeOffSpeed > 35f, $"take-off at {probe.TakeOffSpeed} m/s");
        // The governor holds the car near its top speed of 160 km/h on the ramp.
        Assert.True(probe.TopSpeedReached * 3.6f < 180f, $"top {probe.TopSpeedReached * 3.6f} km/h");
        Assert.True(probe.FlightDistance > 50f, $"flew {probe.FlightDistance} m");

        var field = scene.LandingField.Transform.position;
        // The field's position is its centre, so half its thickness of 0.5 leads to the surface.
        float fieldTop = field.Y + 0.25f;
        var rest = probe.RestPosition;
        Assert.InRange(rest.Y - fieldTop, 0.2f, 1.5f);
        // The field begins at the lip and is 3000 long by default, so this range means the car
        // rolled on after landing and stayed on it. The next check uses half the field's width of
        // 80.
        Assert.InRange(rest.Z, probe.LandingPosition.Z, scene.Lip.Z + 3000f);
        Assert.InRange(rest.X, -40f, 40f);
    }

    [Fact]
    public void A_booster_in_flight_carries_the_car_farther()
    {
        using var plainHost = new HeadlessHost(new HostOptions { Seed = 1 });
        var plain = RampRun.Run(plainHost, new PhysicsTestRampOptions()).Probe;
        // Taken before the first host is closed, so the second run starts with no other engine
        // open.
        float plainFlight = plain.FlightDistance;
        plainHost.Dispose();

        using var boostedHost = new HeadlessHost(new HostOptions { Seed = 1 });
        var boosted = RampRun.Run(boostedHost, new PhysicsTestRampOptions { BoostInFlight = true }).Probe;

        Assert.Equal(RunPhase.AtRest, boosted.Phase);
        Assert.True(boosted.FlightDistance > plainFlight + 5f, $"{boosted.FlightDistance} m boosted against {plainFlight} m");
    }

    [Fact]
    public void The_same_run_twice_ends_at_the_same_place_to_the_bit()
    {
        (float, float, float) RunOnce()
        {
            // A new host with the same seed for each run; the props add further colliders to the
            // physics world.
            using var host = new HeadlessHost(new HostOptions { Seed = 7 });
            var p = RampRun.Run(host, new PhysicsTestRampOptions { PropCount = 20 }).Car.transform.position;
            return (p.X, p.Y, p.Z);
        }

        var first = RunOnce();
        var second = RunOnce();
        // Comparing bit patterns allows no rounding difference at all; even 0 and -0 would count
        // as different.
        Assert.Equal(BitConverter.SingleToInt32Bits(first.Item1), BitConverter.SingleToInt32Bits(second.Item1));
        Assert.Equal(BitConverter.SingleToInt32Bits(first.Item2), BitConverter.SingleToInt32Bits(second.Item2));
        Assert.Equal(BitConverter.SingleToInt32Bits(first.Item3), BitConverter.SingleToInt32Bits(second.Item3));
    }
}
