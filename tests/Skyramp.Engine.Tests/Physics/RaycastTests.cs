/*
 * Casts rays straight down through one column of objects and removes obstacles one filter at a
 * time, so each call must report the next solid below.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Physics;

[Collection("engine")]
public class RaycastTests
{
    [Fact]
    public void A_ray_finds_the_nearest_solid_skipping_triggers_masked_layers_and_the_ignored_body()
    {
        // Seen from y = 8, the ray starts inside the car, then meets Hidden's top at 5.5, the
        // trigger zone's at 3.5 and the ground's at 0.
        using var host = PhysicsFixture.Host();
        var ground = PhysicsFixture.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
        var zone = PhysicsFixture.StaticBox("Zone", new Vector3(0, 3, 0), new Vector3(4, 1, 4));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var hidden = PhysicsFixture.StaticBox("Hidden", new Vector3(0, 5, 0), new Vector3(4, 1, 4));
        hidden.Layer = 8;
        var car = PhysicsFixture.Body<BoxCollider>("Car", new Vector3(0, 8, 0));
        // Kinematic, so gravity does not move the car off the ray's origin during the step.
        car.IsKinematic = true;
        host.Step(1);
        var origin = new Vector3(0, 8, 0);

        Assert.True(Skyramp.Engine.Physics.Raycast(origin, -Vector3.UnitY, out var own, 20f));
        Assert.Same(car.gameObject, own.Collider.gameObject);

        Assert.True(Skyramp.Engine.Physics.Raycast(origin, -Vector3.UnitY, out var below, 20f, Skyramp.Engine.Physics.DefaultRaycastLayers, car));
        Assert.Same(hidden, below.Collider.gameObject);
        // 8 - 5.5 = 2.5, compared to three decimals.
        Assert.Equal(2.5f, below.Distance, 3);
        Assert.Equal(Vector3.UnitY, below.Normal);

        // Clearing bit 8 leaves out Hidden's layer.
        Assert.True(Skyramp.Engine.Physics.Raycast(origin, -Vector3.UnitY, out var floor, 20f, ~(1 << 8), car));
        Assert.Same(ground, floor.Collider.gameObject);
        Assert.Equal(new Vector3(0, 0, 0), floor.Point);

        Assert.True(Skyramp.Engine.Physics.Raycast(origin, -Vector3.UnitY, out var withTriggers, 20f, ~(1 << 8), car, hitTriggers: true));
        Assert.Same(zone, withTriggers.Collider.gameObject);

        // At 7.9 the ray ends 0.1 above the ground. No body is ignored here, so bit 0 is cleared
        // too, which keeps the car from being hit.
        Assert.False(Skyramp.Engine.Physics.Raycast(origin, -Vector3.UnitY, 7.9f, ~(1 << 8) & ~1));
    }
}
