/*
 * Prints figures from simulated runs for a person to read and asserts nothing. Explore turns each
 * case of its list into one run with a fresh RunRig, and Trace samples a single run every quarter
 * of a second, along with the collisions that CollisionLog gathered in between.
 */
using Xunit.Abstractions;
namespace Skyramp.Game.Tests.Run;

[Collection("engine")]
public class ExploreTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("1:1:1:1 2:1:1:1 2:1:4:3 2:1:5:4 3:1:5:4 3:2:5:4 3:5:6:4 3:6:1:1 4:5:6:4 4:6:6:5 4:10:6:5 4:16:1:1 4:16:6:5 5:1:1:1 10:1:1:1 20:16:6:5")]
    public void Explore(string cases)
    {
        foreach (var c in cases.Split(' '))
        {
            // The order is level, car, engine, booster: "2:1:4:3" drives car 1 on level 2 with
            // engine 4 and booster level 3.
            var p = c.Split(':').Select(int.Parse).ToArray();
            output.WriteLine($"{c} -> {Run(p[0], p[1], p[2], p[3])}");
        }
    }

    [Fact]
    public void Trace()
    {
        using var rig = new RunRig(4, 16);
        GameData.SetBoosterMultipler(6, 16);
        rig.Controller.TopSpeed = 300;
        rig.Drive();
        var log = rig.Car.AddComponent<CollisionLog>();
        for (int i = 0; i < 60 && !rig.Game.changeCameraToRampEnd; i++)
        {
            rig.Host.RunFor(0.25f);
            foreach (var l in log.Lines) output.WriteLine(l);
            // Cleared after printing, so each collision appears once, ahead of the state sampled
            // after it.
            log.Lines.Clear();
            output.WriteLine($"{i * 0.25f:F2}s pos={rig.Position} v={rig.Controller.Speed:F0} grounded={rig.Controller.GroundedWheelCount} rot={rig.Car.Transform.eulerAngles} landed={rig.Collision.HasLanded}");
        }
    }

    private string Run(int level, int car, int engine, int booster)
    {
        using var rig = new RunRig(level, car);
        var data = RunRig.Tables.Car(car).ToCarsData();
        GameData.SetBoosterMultipler(booster, car);
        rig.Controller.TopSpeed = RunRig.Tables.Car(car).TopSpeed + data.EngineAt(engine).enginePower;
        rig.Drive();
        // The result is not checked, so a car that misses the ramp end within 90 seconds still
        // gets a line, with its speed at that moment.
        rig.Host.RunUntil(() => rig.Game.changeCameraToRampEnd, 90);
        float lip = rig.Controller.Speed;
        rig.HoldScreen();
        rig.Host.RunUntil(() => rig.Collision.HasLanded, 30);
        var landing = rig.Position.Z;
        rig.RunToRest();
        return $"lip {lip:F0} km/h, landed {landing:F0}, rest {rig.DistanceCovered:F0} / {RunRig.Tables.Level(level).Distance}";
    }
}

internal sealed class CollisionLog : Skyramp.Engine.Behaviour
{
    public List<string> Lines = [];
    protected override void OnCollisionEnter(Skyramp.Engine.Collision c) => Lines.Add($"hit {c.Name} {c.Tag} at {c.ContactPoint} rel {c.RelativeVelocity} n {c.ContactNormal}");
}
