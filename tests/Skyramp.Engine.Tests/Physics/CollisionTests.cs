/*
 * Drops bodies onto static floors in a headless physics host and checks who is told of a
 * collision, which bodies pass through each other, and how the pair table grows. PhysicsFixture
 * builds the scenes and a ContactRecorder on an object keeps the collisions it hears. A step lasts
 * 0.01 s, so 300 steps give a body three seconds to fall and settle.
 */
using Skyramp.Testing;
using System.Numerics;

namespace Skyramp.Engine.Tests.Physics;

[Collection("engine")]
public class CollisionTests
{
    /// <summary>
    /// Runs with the floor created before and after the crate, so the result may not depend on
    /// which came first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landing_tells_both_sides_the_other_objects_tag_and_name_once(bool groundFirst)
    {
        using var host = PhysicsFixture.Host();
        GameObject ground = null!;
        // A centre at -0.25 with a height of 0.5 puts the floor's top at y = 0.
        if (groundFirst) ground = PhysicsFixture.StaticBox("Floor", new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20), tag: "Ground");
        var box = PhysicsFixture.Body<BoxCollider>("Crate", new Vector3(0, 3, 0), mass: 5f);
        box.gameObject.Tag = "Obstacle";
        if (!groundFirst) ground = PhysicsFixture.StaticBox("Floor", new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20), tag: "Ground");
        var boxEars = box.gameObject.AddComponent<ContactRecorder>();
        var groundEars = ground.AddComponent<ContactRecorder>();

        host.Step(300);

        // The crate lands after about 70 steps and then rests on the floor for the others, so a
        // single entry shows that lasting contact is not reported again.
        var hit = Assert.Single(boxEars.collisions);
        Assert.Equal(("Ground", "Floor"), (hit.Tag, hit.Name));
        Assert.Same(ground, hit.GameObject);
        Assert.Null(hit.Rigidbody);
        // The crate's centre falls from 3 to about 0.5, which gives √(2 × 9.81 × 2.5) ≈ 7 downward
        // at impact; -5 leaves a margin.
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
        // Registered before the error can be logged, as an unexpected error would make the watch
        // fail the test.
        ErrorWatch.Expect("OnCollisionEnter");
        using var host = PhysicsFixture.Host();
        PhysicsFixture.StaticBox("Floor", new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20));
        var box = PhysicsFixture.Body<SphereCollider>("Ball", new Vector3(0, 2, 0));
        // Added ahead of the recorder, whose one entry then shows that the exception did not keep
        // the collision from it.
        box.gameObject.AddComponent<Thrower>();
        var ears = box.gameObject.AddComponent<ContactRecorder>();
        host.Step(200);
        Assert.Single(ears.collisions);
        Assert.True(host.Engine.Log.Contains("OnCollisionEnter"));
    }

    [Fact]
    public void A_body_that_keeps_to_the_scenery_falls_through_moving_bodies_and_its_own_kind_onto_the_ground()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = PhysicsFixture.Body<BoxCollider>("Crate", new Vector3(0, 0.5f, 0));
        // Both coins start right above the crate, one over the other. With a radius of 0.25 a coin
        // on the ground has its centre at 0.25, whereas one stopped by the crate would stay at
        // about 1.25.
        var coins = new[] { Coin(2f), Coin(3f) };

        host.Step(300);

        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.All(coins, coin => Assert.InRange(coin.transform.position.Y, 0.2f, 0.3f)); // on the ground, under the crate's top
    }

    [Fact]
    public void The_pair_table_starts_small_and_grows_when_a_pile_of_bodies_fills_half_of_it()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var tree = host.Engine.Physics.JitterWorld.DynamicTree;
        Assert.Equal(PairTable.Slots, tree.HashSetInfo.TotalSize); // the engine shrinks Jitter's own table

        // 40 crates dropped into one spot touch each other: 780 pairs, more than half the small table.
        var crates = Enumerable.Range(0, 40).Select(i => PhysicsFixture.Body<BoxCollider>("Crate", new Vector3(0, 1 + i * 0.01f, 0))).ToList();
        host.Step(2);

        Assert.True(tree.HashSetInfo.Count > PairTable.Slots / 2, $"only {tree.HashSetInfo.Count} pairs");
        // With the count above half of Slots, a total of at least twice the count must exceed
        // Slots, so this proves growth as well as spare room.
        Assert.True(tree.HashSetInfo.TotalSize >= 2 * tree.HashSetInfo.Count);
        // The crates start deeply overlapped, so this checks that pushing them apart gave no NaN
        // or infinite height.
        Assert.All(crates, crate => Assert.True(float.IsFinite(crate.transform.position.Y)));
    }

    // Flagged before it is switched on, as a spray coin's template is.
    private static Rigidbody Coin(float height)
    {
        var obj = new GameObject("Coin");
        obj.SetActive(false);
        obj.Transform.position = new Vector3(0, height, 0);
        obj.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = obj.AddComponent<Rigidbody>();
        body.TouchesOnlyScenery = true;
        obj.SetActive(true);
        return body;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
