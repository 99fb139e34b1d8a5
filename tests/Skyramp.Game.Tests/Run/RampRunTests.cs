/*
 * Drives whole runs on a RunRig and checks what happens at the ramp end, in the booster zone, on
 * landing, in the finish zone and on hitting an obstacle. Most runs start the engine, hold the gas
 * and wait for changeCameraToRampEnd before they hold the screen, because the booster works only
 * from its zone onwards. Tests of zones and crashes skip the drive and put the car in place with
 * Place. Outcomes are read from the flags of GameManager and PlayerCollision and from the car's
 * rigid body.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Run;

[Collection("engine")]
public class RampRunTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void The_ramp_end_takes_the_controls_and_the_sign_arrow_frees_the_car_and_two_seconds_later_drops_the_camera_and_makes_the_driver_jump(int character, bool driverJumps)
    {
        using var rig = new RunRig(level: 1, car: 1, character);
        var arrow = rig.Game.directionImage = GameObject.CreateUI("Direction").AddComponent<RawImage>();
        // Shown first, so that finding the arrow disabled at the ramp end proves that the run
        // switched it off.
        rig.Game.ShowDirection(0);
        rig.Drive();
        // On the ramp the car cannot roll about its forward axis. The ramp end lifts this, so in
        // the air it can turn freely.
        Assert.Equal(RigidbodyConstraints.FreezeRotationZ, rig.Body.Constraints);
        Assert.True(rig.RunToRampEnd());

        Assert.False(rig.Controls.Enabled);
        Assert.False(arrow.Enabled);
        Assert.False(rig.Gas.Enabled || rig.Gas.IsPressed);
        Assert.Equal(RigidbodyConstraints.None, rig.Body.Constraints);
        Assert.True(rig.Collision.characterAnim!.IsInState("Drive"), "the driver took the wheel at the top of the ramp");
        // 1.9 and then 2.1 seconds after the ramp end bracket the two-second delay.
        rig.Host.RunFor(1.9f);
        Assert.False(rig.Game.changeCameraToFall);

        rig.Host.RunFor(0.2f);
        // The two camera flags take turns: the ramp end flag is cleared when the fall flag is set.
        Assert.False(rig.Game.changeCameraToRampEnd);
        Assert.True(rig.Game.changeCameraToFall);
        Assert.Equal(250f, rig.Body.Mass);
        Assert.Equal(driverJumps, rig.Collision.characterAnim.IsInState("Jump"));
    }

    [Fact]
    public void Holding_the_screen_before_the_booster_zone_uses_nothing_and_pushes_nothing()
    {
        using var rig = new RunRig(level: 1, car: 1);
        rig.HoldScreen();
        rig.Drive();
        // At -40 on Z the car is still on its way to the booster zone, with the screen held all
        // along.
        rig.Host.RunUntil(() => rig.Collision.transform.position.Z > -40f, 60f);
        Assert.False(rig.Collision.applyBooster);
        Assert.Equal(1f, rig.BoosterBar.FillAmount);
        // Before the zone this reads 2 although the bar is full. Burning counts up from zero, as
        // the later reading of 1.5 after half a second shows, so the value says nothing about use
        // until the booster is applied.
        Assert.Equal(2f, rig.Collision.BoosterUsed);
    }

    public static TheoryData<int, int, float> BoosterCases => new()
    {
        // car, stored booster level, power of the entry in effect (percent)
        { 1, 1, 120 },
        { 1, 3, 140 },
        { 1, 6, 140 }, // past the table: its last power, with the full level as multiplier
        { 16, 2, 175 },
    };

    /// <summary>
    /// A booster level m lasts 2m/3 s of held screen and pushes with 0.8 × m × power along the world's forward
    /// axis, 60 frames' worth of pushes a second: a forward speed gain of 0.6 × 0.8 × m × power × 2m/3.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoosterCases))]
    public void The_booster_burns_its_level_in_two_thirds_of_a_second_each_and_pushes_by_its_power(int car, int boosterLevel, float power)
    {
        // The tank holds 2m units and burns 3 a second: level 3 has 6 units and lasts 2 seconds.
        float seconds = 2f * boosterLevel / 3f;
        // Two runs that differ only in the held screen. Subtracting their speeds removes gravity,
        // drag and the speed at the lip, and the extra 0.2 seconds make sure that the booster has
        // run dry.
        float coasting = ForwardSpeedAfterRampEnd(car, boosterLevel, holdScreen: false, seconds + 0.2f, out _);
        float boosted = ForwardSpeedAfterRampEnd(car, boosterLevel, holdScreen: true, seconds + 0.2f, out var run);

        // For car 1 at level 3 with 140 percent this is 0.6 × 0.8 × 3 × 1.4 × 2, about 4.03 m/s,
        // and the check allows 4 percent, about 0.16.
        float expected = 0.6f * 0.8f * boosterLevel * power / 100f * seconds;
        Assert.Equal(expected, boosted - coasting, expected * 0.04f);
        Assert.Equal(2f * boosterLevel, run.maxBooster);
        Assert.True(run.BoosterUsed >= run.maxBooster);
    }

    /// <summary>
    /// The rig is disposed on return, so the caller may read only plain values such as maxBooster
    /// and BoosterUsed from the run it gets.
    /// </summary>
    private static float ForwardSpeedAfterRampEnd(int car, int boosterLevel, bool holdScreen, float seconds, out PlayerCollision run)
    {
        using var rig = new RunRig(level: 4, car);
        GameData.SetBoosterMultipler(boosterLevel, car);
        rig.Drive();
        Assert.True(rig.RunToRampEnd());
        if (holdScreen) rig.HoldScreen();
        rig.Host.RunFor(seconds);
        // Contact with the ground would change the speed and spoil the comparison, so the flight
        // must outlast the burn.
        Assert.False(rig.Collision.HasLanded);
        run = rig.Collision;
        return rig.Body.Velocity.Z;
    }

    [Fact]
    public void The_booster_fires_only_while_the_screen_is_held_and_its_flame_follows()
    {
        using var rig = new RunRig(level: 4, car: 1);
        GameData.SetBoosterMultipler(3, 1);
        rig.Drive();
        rig.RunToRampEnd();
        // The ramp end flag and the start of the booster are separate events, so a test that times
        // the burn waits for the second one.
        rig.Host.RunUntil(() => rig.Collision.applyBooster, 2f);
        var particles = rig.Collision.boosterPS[0];

        rig.HoldScreen();
        rig.Host.RunFor(0.5f);
        Assert.True(particles.Looping && particles.IsEmitting);
        Assert.True(rig.Collision.boosterEffect!.ActiveSelf);
        // Half a second burns 1.5 of the 6 units of level 3, which leaves the bar at 0.75.
        Assert.Equal(1f - 1.5f / 6f, rig.BoosterBar.FillAmount, 0.03f);

        rig.Host.Input.PointerUp();
        rig.Host.RunFor(0.5f);
        Assert.False(particles.Looping);
        Assert.Equal(1.5f, rig.Collision.BoosterUsed, 0.03f);

        // With time stopped, a held screen must neither burn the booster nor push the car.
        Time.TimeScale = 0f;
        rig.HoldScreen();
        var velocity = rig.Body.Velocity;
        rig.Host.RunFor(0.5f);
        Assert.Equal(1.5f, rig.Collision.BoosterUsed, 0.03f);
        Assert.Equal(velocity, rig.Body.Velocity);
    }

    [Fact]
    public void With_holds_as_toggles_one_click_fires_the_booster_until_the_next()
    {
        using var rig = new RunRig(level: 4, car: 1);
        AccessibilitySettings.HoldToggles = true;
        rig.Drive();
        rig.RunToRampEnd();
        rig.Host.RunUntil(() => rig.Collision.applyBooster, 2f);

        rig.Host.Input.Tap(960, 540);
        rig.Host.RunFor(0.5f);
        Assert.True(rig.Collision.Boosting && rig.Collision.boosterEffect!.ActiveSelf);
        float used = rig.Collision.BoosterUsed;
        // At 3 units a second, half a second burns 1.5, though the pointer was down for a single
        // frame.
        Assert.InRange(used, 1.4f, 1.55f); // half a second of boost after a one-frame tap

        rig.Host.Input.Tap(960, 540);
        rig.Host.RunFor(0.5f);
        Assert.False(rig.Collision.Boosting || rig.Collision.boosterPS[0].Looping);
        // One frame at 60 a second burns 3/60 = 0.05 units, just inside the limit.
        Assert.InRange(rig.Collision.BoosterUsed - used, 0f, 0.06f); // at most the frame of the second click
    }

    [Fact]
    public void Car_one_flies_lands_and_comes_to_rest_in_the_finish_zone_of_level_one()
    {
        using var rig = new RunRig(level: 1, car: 1);
        rig.Drive();
        rig.RunToRampEnd();
        rig.HoldScreen();
        Assert.True(rig.Host.RunUntil(() => rig.Collision.HasLanded, 10f));
        Assert.True(rig.Position.Z > 100f, $"landed at {rig.Position.Z:F0} m");
        // Touching the ground is what starts the check of the result, before the car has come to
        // rest.
        Assert.True(rig.Game.startedChecking);

        Assert.True(rig.RunToRest());
        Assert.True(rig.DistanceCovered >= RunRig.Tables.Level(1).Distance, $"rested at {rig.DistanceCovered:F0} m");
        Assert.True(rig.Game.unlockLevel && rig.Game.wasTouchFinish);
        // The panel follows the rest with a delay, so it gets up to six seconds to appear.
        Assert.True(rig.Host.RunUntil(() => rig.Game.LevelCompletedPanel!.ActiveSelf, 6f));
        Assert.True(GameData.IsLevelUnlock(2));
    }

    [Fact]
    public void Leaving_the_finish_zone_clears_the_unlock_but_not_the_touch()
    {
        using var rig = new RunRig(level: 2, car: 1);
        float distance = RunRig.Tables.Level(2).Distance;
        // Twenty metres beyond the level distance lies inside the finish zone, and twenty metres
        // short of it lies outside.
        rig.Place(new Vector3(0, 1f, distance + 20f));
        Assert.True(rig.Game.unlockLevel && rig.Game.wasTouchFinish);

        rig.Place(new Vector3(0, 1f, distance - 20f));
        // unlockLevel tells whether the car is in the zone now, while wasTouchFinish stays set
        // once it has been there.
        Assert.False(rig.Game.unlockLevel);
        Assert.True(rig.Game.wasTouchFinish);
    }

    [Theory]
    [InlineData("Obstacle", true)]
    [InlineData("ObstacleR", false)]
    public void Hitting_an_obstacle_stops_the_car_and_only_a_hard_one_ends_the_run(string tag, bool endsRun)
    {
        using var rig = new RunRig(level: 2, car: 1);
        // A stretch of ramp deck high above the field, so that nothing but the block can end the run.
        Solid("Deck", "Ramp", new Vector3(0, 49.5f, 100f), new Vector3(20f, 1f, 60f));
        // The deck's top is at 50 and the block stands on it with its near face at 109.5. From 100
        // at 15 m/s the car covers those 9.5 metres in under 0.65 seconds, well within the second
        // it is given.
        var block = Solid("Block", tag, new Vector3(0, 51.5f, 110f), new Vector3(8f, 3f, 1f));
        rig.Place(new Vector3(0, 50.1f, 100f), new Vector3(0, 0, 15f));
        rig.Host.RunFor(1f);

        Assert.True(rig.Collision.stoper[0].ActiveSelf);
        Assert.Equal(endsRun, rig.Game.startedChecking);
        // Solid adds only a collider, so a rigid body on the block can only have come from the
        // hit. The "ObstacleR" block gets one, the hard one does not.
        Assert.Equal(!endsRun, block.GetComponent<Rigidbody>() is not null);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(2, false)]
    public void A_crash_throws_a_rider_at_the_front_off_the_car_and_leaves_a_seated_driver_in_place(int character, bool thrown)
    {
        using var rig = new RunRig(level: 2, car: 1, character);
        var rider = rig.Collision.characterAnim!.transform;
        Solid("Deck", "Ramp", new Vector3(0, 49.5f, 100f), new Vector3(20f, 1f, 60f));
        Solid("Block", "Obstacle", new Vector3(0, 51.5f, 110f), new Vector3(8f, 3f, 1f));
        rig.Place(new Vector3(0, 50.1f, 100f), new Vector3(0, 0, 15f));
        rig.Host.RunFor(1.5f);

        // A thrown rider is detached from the car and has its animator switched off, so that
        // physics moves it instead of the animation.
        Assert.Equal(thrown, rider.parent is null);
        Assert.Equal(thrown, !rig.Collision.characterAnim.Enabled);
        if (!thrown) return;
        var body = rider.GetComponent<Rigidbody>()!;
        Assert.True(body.Enabled && !body.IsKinematic);
        // The collider has to belong to the rider's own body, or it would still act as a part of
        // the car.
        Assert.Same(body, rider.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    /// <summary>
    /// Makes a box that stays where it is put: it has a collider but no rigid body. The tag decides
    /// how the car's collision code treats it.
    /// </summary>
    private static GameObject Solid(string name, string tag, Vector3 position, Vector3 size)
    {
        var solid = new GameObject(name) { Tag = tag };
        solid.Transform.position = position;
        solid.Transform.localScale = size;
        solid.AddComponent<BoxCollider>();
        return solid;
    }
}
