/*
 * Checks that static colliders follow their transform after physics has already stepped. Each case
 * builds a wall cloned from a template, confirms by raycast where both stand, moves one of them in
 * a different way, steps once and casts again. The step between move and raycast belongs to the
 * sequence, as the new place is looked for after it.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Physics;

[Collection("engine")]
public class StaticMoveTests
{
    public enum Move { Itself, ItsParent, ItsParentTwiceBetweenSteps, ItselfAfterASiblingColliderLeft, TheTemplateItWasCopiedFrom }

    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.ItsParent)]
    [InlineData(Move.ItsParentTwiceBetweenSteps)]
    [InlineData(Move.ItselfAfterASiblingColliderLeft)]
    [InlineData(Move.TheTemplateItWasCopiedFrom)]
    public void A_static_collider_moved_through_a_transform_is_met_where_it_now_stands(Move move)
    {
        using var host = PhysicsFixture.Host();
        var group = new GameObject("Group");
        var template = PhysicsFixture.StaticBox("Wall", new Vector3(0, 1, 30), new Vector3(2, 2, 2));
        // The clone carries this second collider too, which is why index 1 exists on the wall
        // below.
        var spare = template.AddComponent<BoxCollider>();
        var wall = GameObject.Instantiate(template);
        wall.Transform.SetParent(group.Transform);
        wall.Transform.position = new Vector3(0, 1, 0);
        // Physics only steps with something moving in it.
        PhysicsFixture.Body<SphereCollider>("Far", new Vector3(500, 0, 0)).IsKinematic = true;
        host.Step(2);
        Assert.True(HitsAt(new Vector3(0, 10, 0), wall));
        Assert.True(HitsAt(new Vector3(0, 10, 30), template));

        var shift = new Vector3(10, 0, 0);
        switch (move)
        {
            case Move.Itself:
                wall.Transform.position += shift;
                break;
            case Move.ItsParent:
                group.Transform.position += shift;
                break;
            case Move.ItsParentTwiceBetweenSteps:
                // Both halves land before the next step, so together they must add up to the full
                // 10.
                group.Transform.position += shift / 2f;
                group.Transform.position += shift / 2f;
                break;
            case Move.ItselfAfterASiblingColliderLeft:
                wall.GetComponents<BoxCollider>()[1].Enabled = false;
                host.Step(1);
                wall.Transform.position += shift;
                break;
            case Move.TheTemplateItWasCopiedFrom:
                spare.Enabled = false;
                template.Transform.position = new Vector3(10, 1, 0);
                wall.SetActive(false);
                break;
        }
        host.Step(1);

        var moved = move == Move.TheTemplateItWasCopiedFrom ? template : wall;
        Assert.True(HitsAt(new Vector3(10, 10, 0), moved));
        // The boxes are 2 wide, so one moved to x = 10 spans 9 to 11 and a ray at x = 0 must miss
        // it.
        Assert.False(HitsAt(new Vector3(0, 10, 0), moved));
    }

    /// <summary>
    /// The ray runs from y = 10 down to y = -10, and its first hit must belong to the target, so
    /// another object in the way counts as a miss.
    /// </summary>
    private static bool HitsAt(Vector3 origin, GameObject target) =>
        Skyramp.Engine.Physics.Raycast(origin, -Vector3.UnitY, out var hit, 20f) && hit.Collider.gameObject == target;
}
