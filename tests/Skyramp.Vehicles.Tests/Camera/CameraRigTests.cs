/*
 * Runs a CameraRig on a headless host and checks where it ends up relative to a target car.
 * FollowFor sets up the follow case that two of the tests share, varying frame time, duration and
 * slope; the remaining test builds its own scene to cover a cleared target and the cycle of views.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Engine.Hosting;

namespace Skyramp.Vehicles.Tests.Camera;

[Collection("engine")]
public class CameraRigTests
{
    /// <summary>
    /// Each call has its own host, so runs share no scene. The car stands at Z 100 and the rig is
    /// asked for 8 behind and 3 up, so on level ground its place is (0, 3, 92). The configure
    /// callback comes after SetTarget because it may reach through rig.Target.
    /// </summary>
    private static Vector3 FollowFor(float frameSeconds, float seconds, Action<CameraRig>? configure = null)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1, FrameSeconds = frameSeconds });
        var car = new GameObject("Car");
        car.Transform.position = new Vector3(0, 0, 100);
        var rig = new GameObject("Rig").AddComponent<CameraRig>();
        rig.Distance = 8f;
        rig.Height = 3f;
        rig.SetTarget(car);
        configure?.Invoke(rig);
        host.RunFor(seconds);
        return rig.transform.position;
    }

    [Fact]
    public void The_rig_closes_on_its_place_behind_the_car_alike_at_any_frame_rate()
    {
        var slow = FollowFor(1f / 30f, 0.5f);
        var fast = FollowFor(1f / 120f, 0.5f);
        Assert.True(Vector3.Distance(slow, fast) < 0.05f, $"{slow} against {fast}");
        // Proves the comparison was made in motion; a rig that had already arrived would agree at
        // any frame rate.
        Assert.True(slow.Z > 10f && slow.Z < 92f, $"still on its way: {slow}");

        var settled = FollowFor(1f / 60f, 5f);
        Assert.Equal(new Vector3(0, 3, 92), settled, new Tolerance(0.01f));
    }

    [Fact]
    public void A_cleared_target_holds_the_camera_and_the_view_switch_cycles()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var car = new GameObject("Car");
        var rig = new GameObject("Rig").AddComponent<CameraRig>();
        rig.SetTarget(car);
        rig.SnapToTarget();
        var held = rig.transform.position;
        rig.Target = null;
        // The car moves far off, so any following that remained would shift the rig.
        car.Transform.position = new Vector3(50, 0, 50);
        host.RunFor(1f);
        Assert.Equal(held, rig.transform.position);

        var seen = new List<CameraView>();
        // The view is noted before each switch, so the first entry is the starting view and the
        // fourth shows the wrap-around.
        for (int i = 0; i < 4; i++) { seen.Add(rig.View); rig.ChangeView(); }
        Assert.Equal([CameraView.ThirdPerson, CameraView.Top, CameraView.Fixed, CameraView.ThirdPerson], seen);
    }

    [Theory]
    [InlineData(35f)]
    [InlineData(50f)]
    public void On_a_steep_descent_the_camera_stays_above_the_slope_behind_the_car(float slopeDegrees)
    {
        var camera = FollowFor(1f / 60f, 5f, configure: rig => rig.Target!.rotation = Rotations.Euler(slopeDegrees, 0f, 0f));
        float behind = 100f - camera.Z;
        // The slope passes through the car at height 0 and rises behind it. At 8 behind and 35° it
        // stands 5.6 high, so the level-ground height of 3 would put the camera under it.
        float slopeHeightThere = behind * MathF.Tan(slopeDegrees * Mathf.Deg2Rad);
        Assert.True(behind > 0f, $"the camera is not behind the car: {camera}");
        Assert.True(camera.Y > slopeHeightThere + 1f, $"camera at {camera.Y:0.00} m, the slope behind the car at {slopeHeightThere:0.00} m");
    }

    private sealed class Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Nearness within a tolerance cannot be matched by a hash, so all vectors share one and
        /// Equals decides.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
