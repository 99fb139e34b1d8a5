/*
 * Checks the rotation conventions and the parent and child arithmetic of transforms. Expected
 * values are worked out by hand, and the helpers at the end compare them within a tolerance,
 * treating angles modulo 360 and a quaternion and its negative as equal. EngineTest supplies a new
 * host for each case, so the sibling indices of root objects start from zero.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Core;

[Collection("engine")]
public class TransformTests : EngineTest
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0f, 0f, 250f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(300f, 200f, 100f)]
    [InlineData(89f, 45f, 10f)]
    [InlineData(271f, 359f, 1f)]
    public void Euler_angles_survive_a_round_trip_through_a_quaternion(float x, float y, float z)
    {
        // Each X lies within 90° of zero (300 is -60 and 271 is -89), where a rotation has just
        // one set of angles modulo 360. Beyond that range the same rotation could come back as
        // different numbers.
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.ToEuler(q);
        AssertClose(new Vector3(x, y, z), back);
        AssertSameRotation(q, Rotations.Euler(back));
    }

    [Fact]
    public void Looking_straight_down_keeps_the_rotation_although_roll_and_yaw_merge()
    {
        // With X at 90, yaw and roll turn about the same vertical axis and only their difference
        // counts: 40 - 25 = 15. ToEuler puts it all into Y and returns Z as 0, so the angles
        // differ from the input while the rotation stays the same.
        var q = Rotations.Euler(90f, 40f, 25f);
        var back = Rotations.ToEuler(q);
        Assert.Equal(90f, back.X, Tolerance);
        Assert.Equal(0f, back.Z, Tolerance);
        AssertSameRotation(q, Rotations.Euler(back));
    }

    [Theory]
    // angles, axis turned, where it points: +X right, +Y up, +Z forward
    [InlineData(0f, 90f, 0f, "forward", 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, "forward", 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, "right", 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, "right", 0f, 0f, -1f)]
    public void Euler_angles_turn_the_axes_the_engine_way(float x, float y, float z, string axis, float ex, float ey, float ez)
    {
        var t = new GameObject("t").Transform;
        t.eulerAngles = new Vector3(x, y, z);
        AssertClose(new Vector3(ex, ey, ez), axis == "forward" ? t.forward : t.right);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var combined = Rotations.Euler(30f, 60f, 45f);
        // In a quaternion product the rightmost factor acts first, so this reads z, then x, then
        // y.
        var stepwise = Rotations.Euler(0f, 60f, 0f) * Rotations.Euler(30f, 0f, 0f) * Rotations.Euler(0f, 0f, 45f);
        AssertSameRotation(stepwise, combined);
    }

    /// <summary>
    /// Keeping the world pose: (1, 2, 3) - (10, 0, 0) = (-9, 2, 3), turned back by 90° is (-3, 2,
    /// -9), halved is (-1.5, 1, -4.5), and the local scale becomes 0.5. Keeping the local pose: (1,
    /// 2, 3) doubled is (2, 4, 6), turned by 90° is (6, 4, -2), moved by 10 is (16, 4, -2), and the
    /// yaw is 90 + 30 = 120.
    /// </summary>
    [Theory]
    // A parent at (10, 0, 0), turned 90° about Y, scaled by 2; a child at world (1, 2, 3), turned 30° about Y.
    [InlineData(true, -1.5f, 1f, -4.5f, 1f, 2f, 3f, 30f, 0.5f)]
    [InlineData(false, 1f, 2f, 3f, 16f, 4f, -2f, 120f, 1f)]
    public void Parenting_keeps_the_world_pose_or_the_local_pose(bool worldPositionStays,
        float lx, float ly, float lz, float wx, float wy, float wz, float worldYaw, float localScale)
    {
        var parent = new GameObject("parent").Transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.eulerAngles = new Vector3(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child").Transform;
        child.position = new Vector3(1f, 2f, 3f);
        child.eulerAngles = new Vector3(0f, 30f, 0f);

        child.SetParent(parent, worldPositionStays);

        AssertClose(new Vector3(lx, ly, lz), child.localPosition);
        AssertClose(new Vector3(wx, wy, wz), child.position);
        Assert.Equal(worldYaw, child.eulerAngles.Y, Tolerance);
        Assert.Equal(localScale, child.localScale.X, Tolerance);
        AssertClose(child.position, parent.TransformPoint(child.localPosition));
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_world_setters_write_through_the_parent()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0f, 0f, 1f);
        Assert.Equal(new Vector3(0f, 0f, 1f), child.position);

        parent.position = new Vector3(5f, 0f, 0f);
        parent.eulerAngles = new Vector3(0f, 90f, 0f);
        // The parent's yaw turns local (0, 0, 1) into (1, 0, 0), which is added to (5, 0, 0).
        AssertClose(new Vector3(6f, 0f, 0f), child.position);

        child.position = new Vector3(5f, 3f, 0f);
        AssertClose(new Vector3(0f, 3f, 0f), child.localPosition);
        child.rotation = Quaternion.Identity;
        // To face the world's way under a parent turned by 90°, the child needs a local yaw of
        // -90, which reads as 270.
        AssertClose(new Vector3(0f, 270f, 0f), child.localEulerAngles);
    }

    [Fact]
    public void Siblings_keep_the_order_they_are_given_and_a_parent_cannot_become_its_own_child()
    {
        var parent = new GameObject("parent").Transform;
        var a = Child(parent, "a");
        var b = Child(parent, "b");
        var c = Child(parent, "c");
        c.SetAsFirstSibling();
        Assert.Equal("cab", Names(parent));
        // The index counts places after the child is taken out: "cab" without a is "cb", and
        // inserting at 2 gives "cba".
        a.SetSiblingIndex(2);
        Assert.Equal("cba", Names(parent));
        b.SetAsLastSibling();
        Assert.Equal("cab", Names(parent));
        Assert.Equal(1, a.GetSiblingIndex());
        // a is already a child of parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    [Fact]
    public void Root_objects_keep_their_creation_order_when_an_earlier_one_is_destroyed()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        var third = new GameObject("third");
        GameEngine.Current.Lifecycle.DestroyNow(first);
        // The rest must move down in order; filling the gap with the last root would give 1 and 0
        // instead.
        Assert.Equal((0, 1), (second.Transform.GetSiblingIndex(), third.Transform.GetSiblingIndex()));
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, worldPositionStays: false);
        return t;
    }

    /// <summary>
    /// Joins the one-letter names in sibling order, so an order reads as a short string.
    /// </summary>
    private static string Names(Transform parent) => string.Concat(parent.Children.Select(t => t.name));

    /// <summary>
    /// Passes if the vectors lie close together or if each component matches as an angle, so one
    /// helper serves positions and Euler angles, where 359.9999 and 0 must agree.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance || AnglesClose(expected, actual), $"expected {expected}, got {actual}");
    }

    // Angles compare modulo 360.
    private static bool AnglesClose(Vector3 a, Vector3 b) =>
        MathF.Abs(Mathf.DeltaAngle(a.X, b.X)) < Tolerance && MathF.Abs(Mathf.DeltaAngle(a.Y, b.Y)) < Tolerance
        && MathF.Abs(Mathf.DeltaAngle(a.Z, b.Z)) < Tolerance;

    /// <summary>
    /// q and -q are the same rotation, hence the absolute value. The dot product is the cosine of
    /// half the angle between the two, so this limit allows about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");
}
