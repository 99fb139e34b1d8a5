using Skyramp.Testing;
using System.Numerics;

namespace Skyramp.Engine.Tests.Physics;

[Collection("engine")]
public class CollisionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landing_tells_both_sides_the_other_objects_tag_and_name_once(bool groundFirst)
    {
        using var host = PhysicsFixture.Host();
        GameObject ground = null!;
        if (groundFirst) ground = PhysicsFixture.StaticBox("Floor", new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20), tag: "Ground");
        var box = PhysicsFixture.Body<BoxCollider>("Crate", new Vector3(0, 3, 0), mass: 5f);
        box.gameObject.Tag = "Obstacle";
        if (!groundFirst) ground = PhysicsFixture.StaticBox("Floor", new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20), tag: "Ground");
        var boxEars = box.gameObject.AddComponent<ContactRecorder>();
        var groundEars = ground.AddComponent<ContactRecorder>();

        host.Step(300);

        var hit = Assert.Single(boxEars.collisions);
        Assert.Equal(("Ground", "Floor"), (hit.Tag, hit.Name));
        Assert.Same(ground, hit.GameObject);
        Assert.Null(hit.Rigidbody);
        Assert.True(hit.RelativeVelocity.Y < -5f, $"impact velocity {hit.RelativeVelocity}");
        Assert.InRange(hit.ContactPoint.Y, -0.6f, 0.6f);
        var felt = Assert.Single(groundEars.collisions);
        Assert.Equal(("Obstacle", "Crate"), (felt.Tag, felt.Name));
        Assert.Same(box, felt.Rigidbody);
        Assert.InRange(box.transform.position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_components_still_hear_the_collision()
    {
        ErrorWatch.Expect("OnCollisionEnter");
        using var host = PhysicsFixture.Host();
        PhysicsFixture.StaticBox("Floor", new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20));
        var box = PhysicsFixture.Body<SphereCollider>("Ball", new Vector3(0, 2, 0));
        box.gameObject.AddComponent<Thrower>();
        var ears = box.gameObject.AddComponent<ContactRecorder>();
        host.Step(200);
        Assert.Single(ears.collisions);
        Assert.True(host.Engine.Log.Contains("OnCollisionEnter"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
