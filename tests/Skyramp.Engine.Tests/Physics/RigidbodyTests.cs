/*
 * Checks how a Rigidbody answers to forces, gravity, constraints and direct moves in a headless
 * host with steps of 0.01 s. The tests set up one body, step, and compare its velocity or position
 * with values worked out by hand. Changes are made between steps and take effect in the steps that
 * follow.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Physics;

[Collection("engine")]
public class RigidbodyTests
{
    /// <summary>
    /// Mass divides only Force and Impulse, and step time scales only Force and Acceleration, so
    /// the four rows expect 0.02, 0.08, 2 and 8.
    /// </summary>
    public static TheoryData<ForceMode, float> ForceModes => new()
    {
        // 4 kg body, vector of 8 along x, one step of 0.01 s.
        { ForceMode.Force, 8f / 4f * 0.01f },
        { ForceMode.Acceleration, 8f * 0.01f },
        { ForceMode.Impulse, 8f / 4f },
        { ForceMode.VelocityChange, 8f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void A_vector_added_between_steps_changes_the_velocity_once_by_its_mode(ForceMode mode, float expected)
    {
        using var host = PhysicsFixture.Host();
        var body = PhysicsFixture.Body<SphereCollider>("Ball", Vector3.Zero, mass: 4f);
        // With gravity and drag off, the added vector is the only thing that can change the
        // velocity.
        body.UseGravity = false;
        body.Drag = 0f;
        host.Step(1);
        body.AddForce(new Vector3(8, 0, 0), mode);
        host.Step(1);
        Assert.Equal(expected, body.Velocity.X, 4);
        // Five more steps must leave the velocity alone, which shows that the vector was used up
        // by a single step.
        host.Step(5);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Gravity_pulls_and_a_body_made_kinematic_stays_where_it_is()
    {
        using var host = PhysicsFixture.Host();
        var body = PhysicsFixture.Body<BoxCollider>("Box", new Vector3(0, 100, 0));
        // One second of falling, of which 99 steps feel gravity: -9.81 × 0.99 ≈ -9.71.
        host.Step(100);
        // Gravity reaches a body from its second step on.
        Assert.Equal(-9.81f * 0.99f, body.Velocity.Y, 2);
        // The body is falling at nearly 10 when this is set, so the checks below show that the old
        // velocity is dropped and not carried on.
        body.IsKinematic = true;
        var place = body.transform.position;
        host.Step(100);
        Assert.Equal(place, body.transform.position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, true)]
    [InlineData(RigidbodyConstraints.None, true)]
    public void Frozen_rotation_axes_resist_a_torque_about_them(RigidbodyConstraints constraints, bool turns)
    {
        using var host = PhysicsFixture.Host();
        var body = PhysicsFixture.Body<BoxCollider>("Box", Vector3.Zero, mass: 10f);
        body.UseGravity = false;
        body.Constraints = constraints;
        // The torque is purely about z, so freezing x alone must not stop the turn.
        body.AddTorque(new Vector3(0, 0, 50), ForceMode.Impulse);
        host.Step(30);
        // Takes the shortest turn from 0, so an angle just under 360 counts as a small roll.
        float roll = MathF.Abs(Mathf.DeltaAngle(0f, body.transform.eulerAngles.Z));
        if (turns) Assert.True(roll > 10f, $"roll {roll}");
        else Assert.True(roll < 0.01f, $"roll {roll}");
    }

    [Fact]
    public void Frozen_position_axes_hold_against_gravity_and_clearing_them_releases_the_body()
    {
        using var host = PhysicsFixture.Host();
        var body = PhysicsFixture.Body<SphereCollider>("Ball", new Vector3(0, 50, 0));
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        host.Step(50);
        Assert.Equal(50f, body.transform.position.Y, 3);
        body.Constraints = RigidbodyConstraints.None;
        // Half a second of free fall covers about 0.5 × 9.81 × 0.25 ≈ 1.2, enough to pass below
        // 49.
        host.Step(50);
        Assert.True(body.transform.position.Y < 49f);
    }

    [Fact]
    public void Moving_a_body_through_its_transform_moves_it_and_keeps_its_velocity()
    {
        using var host = PhysicsFixture.Host();
        var body = PhysicsFixture.Body<SphereCollider>("Ball", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        host.Step(10);
        // The move puts x back to 0, and ten steps at speed 1 bring it to 0.1 again. A lost
        // velocity would leave x at 0, and an ignored move would give 0.2.
        body.transform.position = new Vector3(0, 0, 30);
        host.Step(10);
        Assert.Equal(new Vector3(0.1f, 0, 30), body.transform.position, new Vector3Tolerance(1e-3f));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
