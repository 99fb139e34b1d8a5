/*
 * Checks the gear selector and the parking check that completes a level without a jump.
 * ParkingScene builds a rig on the parking level, adds a ring image and a GearManager with its
 * knob and points, and returns the middle of the bay. The tests then place the car by hand, call
 * the selector's methods as its buttons would, and run the host to see the ring, the gear and the
 * result panel change.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Scenes.Level;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Run;

[Collection("engine")]
public class ParkingTests
{
    private const int ParkingLevel = 10;

    /// <summary>
    /// The caller owns the returned rig and must dispose it, since the host lives as long as the
    /// rig.
    /// </summary>
    private static (RunRig Rig, GearManager Gear, Image Ring, Vector3 Bay) ParkingScene()
    {
        var rig = new RunRig(ParkingLevel, car: 1);
        var level = RunRig.Tables.Level(ParkingLevel);
        var ring = GameObject.CreateUI("ParkingRing").AddComponent<Image>();
        ring.gameObject.SetActive(false);
        rig.Game.parkingImage = ring;
        var selector = GameObject.CreateUI("Gear");
        var gear = selector.AddComponent<GearManager>();
        gear.gearObj = GameObject.CreateUI("Knob", selector.Transform);
        (gear.pointD, gear.pointP, gear.pointR, gear.pointBtw) = (Point(0, 0), Point(0, -100), Point(60, 100), Point(60, 0));
        rig.Host.Step(2);
        var (start, end) = LevelLayoutBuilder.FinishSpan(level);
        // The bay is centred on the level's parking X and lies halfway along the finish span.
        return (rig, gear, ring, new Vector3(level.Parking!.X, 0.1f, (start + end) / 2f));

        GameObject Point(float x, float y)
        {
            var point = GameObject.CreateUI("Point", selector.Transform);
            point.Transform.localPosition = new Vector3(x, y, 0);
            return point;
        }
    }

    [Fact]
    public void A_level_tagged_for_parking_has_no_jump_and_its_bay_lies_at_the_level_distance()
    {
        var level = RunRig.Tables.Level(ParkingLevel);
        Assert.True(level.IsParkingLevel);
        var (start, end) = LevelLayoutBuilder.FinishSpan(level);
        Assert.True(start <= level.Distance && end > level.Distance + 4f);
    }

    [Fact]
    public void Parked_in_the_bay_a_shift_to_park_fills_the_ring_over_three_seconds_and_completes_the_level()
    {
        var (rig, gear, ring, bay) = ParkingScene();
        using var _ = rig;
        rig.Place(bay);
        rig.Host.RunFor(0.5f);
        Assert.Equal("D", gear.CurrentPoint);

        gear.OnParkPadal();
        Assert.Equal(("P", 0), (gear.CurrentPoint, GearManager.gearisIn));
        Assert.True(ring.gameObject.ActiveSelf);
        // The ring gains 0.35 a second, so the third reading would be 1.05 and is capped at 1.
        foreach (float fill in (float[])[0.35f, 0.7f, 1f])
        {
            rig.Host.RunFor(1f);
            Assert.Equal(fill, ring.FillAmount);
        }
        // A full ring does not complete the level at once. The panel is up by the time another 1.1
        // seconds have passed, 4.1 after the shift.
        rig.Host.RunFor(1.1f);
        Assert.True(rig.Game.LevelCompletedPanel!.ActiveSelf);
        Assert.True(rig.Game.unlockLevel);
        Assert.True(GameData.IsLevelUnlock(ParkingLevel + 1));
    }

    [Fact]
    public void Leaving_the_bay_stops_the_check_and_only_the_next_shift_to_park_starts_it_again()
    {
        var (rig, gear, ring, bay) = ParkingScene();
        using var _ = rig;
        rig.Place(bay);
        gear.OnParkPadal();
        rig.Host.RunFor(1.5f);

        // Twelve metres further on the car is out of the bay, halfway through the check.
        rig.Place(bay + new Vector3(0, 0, 12f));
        rig.Host.RunFor(3f);
        Assert.False(ring.gameObject.ActiveSelf);
        Assert.Equal(0f, ring.FillAmount);
        Assert.False(rig.Game.LevelCompletedPanel!.ActiveSelf);

        // Back in the bay the selector still stands in park, and being there is not enough to
        // start the check.
        rig.Place(bay);
        rig.Host.RunFor(1f);
        Assert.False(ring.gameObject.ActiveSelf);
        // Only a new shift counts, so the selector has to leave park first. The 4.2 seconds
        // afterwards cover a whole check from an empty ring.
        gear.OnDrive();
        rig.Host.RunFor(0.3f);
        gear.OnParkPadal();
        rig.Host.RunFor(4.2f);
        Assert.True(rig.Game.LevelCompletedPanel.ActiveSelf);
    }

    [Fact]
    public void Reverse_and_drive_pass_through_the_point_between_them()
    {
        var (rig, gear, _, _) = ParkingScene();
        using var ownedRig = rig;
        var knob = gear.gearObj!.Transform;

        gear.OnParkPadal();
        gear.OnReverse();
        // On its way from park to reverse the selector already reads "D", but the gear stays 0
        // until the knob arrives. The pair ("D", 0) therefore means passing through, and ("D", 1)
        // means drive is engaged.
        Assert.Equal(("D", 0), (gear.CurrentPoint, GearManager.gearisIn));
        rig.Host.RunFor(1f);
        Assert.Equal(("R", -1), (gear.CurrentPoint, GearManager.gearisIn));
        Assert.Equal(gear.pointR!.Transform.localPosition, knob.localPosition);

        gear.OnParkPadal();
        rig.Host.RunFor(1f);
        Assert.Equal(("P", 0), (gear.CurrentPoint, GearManager.gearisIn));
        Assert.Equal(gear.pointP!.Transform.localPosition, knob.localPosition);

        gear.OnDrive();
        rig.Host.RunFor(0.5f);
        Assert.Equal(("D", 1), (gear.CurrentPoint, GearManager.gearisIn));
    }

    [Fact]
    public void On_level_one_the_selector_starts_in_park()
    {
        using var rig = new RunRig(level: 1, car: 1);
        var gear = new GameObject("Gear").AddComponent<GearManager>();
        // No knob or points are assigned here, so the starting gear must not depend on them.
        rig.Host.Step(2);
        Assert.Equal(("P", 0), (gear.CurrentPoint, GearManager.gearisIn));
    }
}
