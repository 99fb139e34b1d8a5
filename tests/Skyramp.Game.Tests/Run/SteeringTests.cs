/*
 * Drives the car with steering input and checks where it points and how far across the ramp it
 * gets. The first test goes through the whole play scene with keyboard keys, while the other two
 * use a RunRig, where the body can be put at a chosen point, angle and speed. RampPath turns a
 * distance along the ramp into a position and slope, and the ramp tables give the width that the
 * rail limits are computed from. Across the ramp is X, measured from its centre line, so half the
 * width is the edge on either side.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Scenes.Level;
using Skyramp.Game.Tests.Play;
using Skyramp.Vehicles;
using Xunit.Abstractions;

namespace Skyramp.Game.Tests.Run;

[Collection("engine")]
public class SteeringTests(ITestOutputHelper output)
{
    /// <summary>
    /// The player's keys on the real play scene, down the first level's steep straight with the gas held: a
    /// quarter-second tap of D nudges the car across and leaves it well off the rail; a one-second hold turns it
    /// further. Let go, at speed, the car turns back along the course.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 3f, true)]
    [InlineData(1f, 6f, 20f, false)]
    public void A_tap_of_the_steering_key_nudges_the_car_and_a_hold_turns_it(float seconds, float minDegrees, float maxDegrees, bool clearOfRail)
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        // W stays down for the rest of the test, so the steering is measured with the engine
        // pulling throughout.
        play.Host.Input.KeyDown(KeyCode.W);
        var car = play.Game.player!.GetComponent<CarController>()!;
        Assert.True(play.Until(() => car.ForwardSpeed > 25f, 30f), "the car never got up to speed on the ramp");
        float startHeading = Heading(car.transform), startX = car.transform.position.X;

        play.Host.Input.KeyDown(KeyCode.D);
        float turned = 0f;
        // Keeps the largest turn seen so far. It starts from 0, so a swing to the other side would
        // leave it at 0 and fail the lower bound.
        void Watch() => turned = MathF.Max(turned, Heading(car.transform) - startHeading);
        // The condition never holds, so the wait runs for its full time and serves as a timer that
        // samples the heading on the way.
        play.Until(() => { Watch(); return false; }, seconds);
        play.Host.Input.KeyUp(KeyCode.D);
        play.Until(() => { Watch(); return false; }, 2f);
        float shifted = car.transform.position.X - startX, after = Heading(car.transform) - startHeading;

        output.WriteLine($"{seconds} s of D at {car.ForwardSpeed:0} m/s: heading turned up to {turned:0.0}° and back to {after:0.0}°, {shifted:0.0} m across 2 s later");
        Assert.InRange(turned, minDegrees, maxDegrees);
        Assert.True(MathF.Abs(after) < 1f, $"the car still points {after:0.0}° off the course 2 s after the key was let go");
        // The start offset is taken without its sign, so the sum is never less than the final X
        // and the check errs on the strict side.
        if (clearOfRail) Assert.True(MathF.Abs(startX) + shifted < RailInside() - 1.5f, $"the car came {shifted:0.0} m across, to the rail");
    }

    /// <summary>
    /// A steer of 1 presses the right button and -1 the left one. The sign also mirrors the start
    /// heading, so the last row sets off at -8 degrees.
    /// </summary>
    public static TheoryData<int, float, float, float> RailCases => new()
    {
        // level, speed (km/h), heading towards the right rail (degrees), steering held right
        { 4, 300f, 0f, 1f },   // the fastest car with a full engine, steered hard into the rail
        { 4, 300f, 12f, 1f },  // already turned further than steering can at that speed
        { 1, 60f, 40f, 1f },   // slow and sharply turned
        { 20, 300f, 8f, -1f }, // the other rail
    };

    [Theory]
    [MemberData(nameof(RailCases))]
    public void The_rails_keep_a_car_on_the_ramp_at_any_speed_and_angle(int level, float kmh, float degrees, float steer)
    {
        using var rig = new RunRig(level, car: 16);
        var right = new GameObject("Right").AddComponent<KitButton>();
        var left = new GameObject("Left").AddComponent<KitButton>();
        (rig.Buttons.rightButton, rig.Buttons.leftButton) = (right, left);
        rig.Controller.TopSpeed = kmh;
        rig.Drive();
        (steer > 0f ? right : left).Press();

        var path = new RampPath(RunRig.Tables.Level(level).Ramp);
        var (point, angle) = path.At(RampPath.PlatformLength + 80f);
        // Positive yaw turns +Z towards +X. The product below applies the pitch first and then the
        // yaw about the vertical axis.
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * degrees * Mathf.Deg2Rad);
        var rotation = yaw * LevelParts.Pitch(angle);
        rig.Body.Rotation = rotation;
        // The car starts 0.6 m off the surface along its normal, already moving where it points;
        // 300 km/h divided by 3.6 is about 83.3 m/s.
        rig.Place(point + RampPiece.NormalAt(angle) * 0.6f, Vector3.Transform(Vector3.UnitZ, rotation) * kmh / 3.6f);

        float half = RunRig.Tables.Level(level).Ramp.Width / 2f, widest = 0f;
        // Also stops once the car is more than 1 m past the edge. That counts as finished here,
        // and the width check at the end is what fails it.
        bool reachedEnd = rig.Host.RunUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(rig.Position.X));
            return rig.Game.changeCameraToRampEnd || MathF.Abs(rig.Position.X) > half + 1f;
        }, 30f);

        output.WriteLine($"level {level}, {kmh} km/h at {degrees}°: widest {widest:0.00} m of {half} m, {rig.Body.Velocity.Length() * 3.6f:0} km/h at the lip");
        Assert.True(reachedEnd, "the car never reached the ramp end");
        Assert.InRange(widest, 0f, half - 0.5f);
    }

    [Fact]
    public void A_car_off_the_course_ends_its_run_by_the_out_of_bounds_rule()
    {
        using var rig = new RunRig(level: 1, car: 1);
        var path = new RampPath(RunRig.Tables.Level(1).Ramp);
        var (point, _) = path.At(RampPath.PlatformLength + 100f);
        // Starts the car 6 m outside the right edge, with no ramp under it.
        rig.Place(point + new Vector3(RunRig.Tables.Level(1).Ramp.Width / 2f + 6f, 0f, 0f));

        Assert.True(rig.Host.RunUntil(() => rig.Collision.HasLanded, 20f), "the car never came down");
        Assert.True(rig.Collision.stoper.All(stopper => stopper.ActiveSelf), "the car came down as on a landing, not out of bounds");
        Assert.True(rig.Position.Z < 0f);
        Assert.True(rig.Game.startedChecking, "the run did not end");
    }

    /// <summary>
    /// Gives degrees from +Z, positive towards +X: a forward of (1, 0, 1) is 45. Y is left out, so
    /// the slope of the ramp does not count as a turn.
    /// </summary>
    private static float Heading(Transform car) => MathF.Atan2(car.forward.X, car.forward.Z) * Mathf.Rad2Deg;

    private static float RailInside() => RunRig.Tables.Level(Skyramp.Game.State.GameData.GetLevel()).Ramp.Width / 2f;
}
