/*
 * Runs bodies through and inside trigger zones and compares the enter, stay and exit calls that
 * ContactRecorder components write to a shared list. Entries read label:event:other, so one list
 * can serve several recorders and be split by prefix afterwards. The zones are static boxes
 * switched to triggers before the first step.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Physics;

[Collection("engine")]
public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_zone_enters_once_stays_every_step_between_and_exits_once_without_being_pushed()
    {
        using var host = PhysicsFixture.Host();
        var log = new List<string>();
        var zone = PhysicsFixture.StaticBox("Zone", new Vector3(0, 0, 10), new Vector3(4, 4, 2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<ContactRecorder>().log = log;
        zone.GetComponent<ContactRecorder>()!.label = "zone";

        // The collider sits on a child: the child and the body's own object both hear the calls.
        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>();
        // Without gravity nothing but a push from the zone could change the velocity compared at
        // the end.
        body.UseGravity = false;
        var part = new GameObject("Part");
        part.Transform.SetParent(car.Transform, worldPositionStays: false);
        part.AddComponent<SphereCollider>();
        car.AddComponent<ContactRecorder>().log = log;
        car.GetComponent<ContactRecorder>()!.label = "car";
        part.AddComponent<ContactRecorder>().log = log;
        part.GetComponent<ContactRecorder>()!.label = "part";
        body.Velocity = new Vector3(0, 0, 10);

        // The car covers 20 m in these 200 steps, so a step is 0.01 s and the zone, spanning z = 9
        // to 11, is left well before the end.
        host.Step(200);

        // Overlap lasts while the centre is within 1.5 m of the zone's middle plane: 3 m at 10 m/s, 30 steps.
        foreach (var label in new[] { "zone", "part", "car" })
        {
            var mine = log.Where(l => l.StartsWith(label + ":", StringComparison.Ordinal)).ToList();
            // The zone is told of the object holding the collider, Part, and not of Car, which
            // holds the body.
            string other = label == "zone" ? "Part" : "Zone";
            Assert.Equal($"{label}:enter:{other}", mine[0]);
            Assert.Equal($"{label}:exit:{other}", mine[^1]);
            // The first overlapping step reports enter instead of stay, so 30 steps give about 29
            // stays; the range leaves room for a step falling on either side of an edge.
            Assert.InRange(mine.Count(l => l.Contains(":stay:")), 28, 31);
            Assert.Equal(1, mine.Count(l => l.Contains(":enter:")));
            Assert.Equal(1, mine.Count(l => l.Contains(":exit:")));
        }
        Assert.Equal(new Vector3(0, 0, 10), body.Velocity);
        Assert.Equal(20f, car.Transform.position.Z, 3);
    }

    [Fact]
    public void A_zone_switched_off_while_occupied_says_nothing_more_and_a_static_collider_never_triggers()
    {
        using var host = PhysicsFixture.Host();
        var log = new List<string>();
        var zone = PhysicsFixture.StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var recorder = zone.AddComponent<ContactRecorder>();
        recorder.log = log;
        // This static box sits inside the zone from the start, so a call for it would break the
        // exact log expected below.
        PhysicsFixture.StaticBox("Wall", Vector3.Zero, Vector3.One);
        var body = PhysicsFixture.Body<BoxCollider>("Box", Vector3.Zero);
        body.UseGravity = false;

        host.Step(3);
        // No label was set, so entries begin with the colon. Three steps give one enter and two
        // stays.
        Assert.Equal([":enter:Box", ":stay:Box", ":stay:Box"], log);
        zone.SetActive(false);
        host.Step(3);
        // Still three entries: switching the zone off sends no exit either.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_zone_hears_every_body_inside_it_at_once_and_none_outside()
    {
        using var host = PhysicsFixture.Host();
        var log = new List<string>();
        var zone = PhysicsFixture.StaticBox("Zone", Vector3.Zero, new Vector3(6, 2, 2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<ContactRecorder>().log = log;
        // The zone reaches from x = -3 to 3, so the spheres at -2 and 2 are inside and the one at
        // 10 is outside.
        foreach (var (name, x) in new[] { ("Left", -2f), ("Right", 2f), ("Far", 10f) })
            PhysicsFixture.Body<SphereCollider>(name, new Vector3(x, 0, 0)).UseGravity = false;

        // The first step brings the enters and the second the stays.
        host.Step(2);

        Assert.Equal(2, log.Count(l => l.StartsWith(":enter:", StringComparison.Ordinal)));
        Assert.Contains(":stay:Left", log);
        Assert.Contains(":stay:Right", log);
        Assert.DoesNotContain(log, l => l.EndsWith(":Far", StringComparison.Ordinal));
    }
}
