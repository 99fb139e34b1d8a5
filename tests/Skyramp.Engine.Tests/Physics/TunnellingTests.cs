/*
 * Fires fast bodies of several shapes at a thin static slab and checks that they end on the side
 * they came from. At 120 m/s a body covers 1.2 m in a 0.01 s step, more than the slab's 0.5 m, so
 * a test of end positions alone could miss the slab.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Physics;

[Collection("engine")]
public class TunnellingTests
{
    public enum Shape { Sphere, Box, Capsule }

    public enum Obstacle { Wall, Ground, Ramp }

    [Theory]
    [InlineData(Shape.Sphere, Obstacle.Wall)]
    [InlineData(Shape.Box, Obstacle.Wall)]
    [InlineData(Shape.Capsule, Obstacle.Wall)]
    [InlineData(Shape.Sphere, Obstacle.Ground)]
    [InlineData(Shape.Box, Obstacle.Ground)]
    [InlineData(Shape.Box, Obstacle.Ramp)]
    [InlineData(Shape.Capsule, Obstacle.Ramp)]
    public void A_body_at_120_metres_a_second_stops_at_a_half_metre_slab(Shape shape, Obstacle obstacle)
    {
        using var host = PhysicsFixture.Host();
        // Each slab is 0.5 m thick, its near face 30 m ahead of the body along the body's travel.
        var (slabRotation, travel) = obstacle switch
        {
            Obstacle.Wall => (Rotations.Euler(90f, 0f, 0f), Vector3.UnitZ),
            Obstacle.Ground => (Quaternion.Identity, -Vector3.UnitY),
            _ => (Rotations.Euler(35f, 0f, 0f), Vector3.Normalize(new Vector3(0, -1, 0.2f))),
        };
        var slabNormal = Vector3.Transform(Vector3.UnitY, slabRotation);
        // Turned against the travel, so a positive distance along it means the near side whichever
        // way the rotation points the normal.
        var facing = Vector3.Dot(slabNormal, travel) < 0 ? slabNormal : -slabNormal;
        PhysicsFixture.StaticBox("Slab", Vector3.Zero, new Vector3(40, 0.5f, 40), slabRotation);

        // Dividing by the cosine puts the start 30 m from the slab's middle plane measured along
        // its normal, even when the approach is slanted.
        var start = -travel * (30f / MathF.Abs(Vector3.Dot(travel, facing)));
        var body = shape switch
        {
            Shape.Sphere => PhysicsFixture.Body<SphereCollider>("Fast", start),
            Shape.Box => PhysicsFixture.Body<BoxCollider>("Fast", start),
            _ => PhysicsFixture.Body<CapsuleCollider>("Fast", start),
        };
        body.UseGravity = false;
        body.Velocity = travel * 120f;

        host.Step(100);

        float side = Vector3.Dot(body.transform.position, facing);
        // 0.25 is half the thickness, so the centre must lie in front of the near face.
        Assert.True(side > 0.25f, $"ended {side} m from the slab's middle on the near side");
    }
}
