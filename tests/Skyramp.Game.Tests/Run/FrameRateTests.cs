using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Run;

/// <summary>The booster and the lift push per fixed step, so a run flies the same whatever the display's rate.</summary>
[Collection("engine")]
public class FrameRateTests
{
    [Fact]
    public void A_boosted_flight_with_the_lift_lands_and_rests_at_the_same_place_at_30_60_and_120_frames_a_second()
    {
        var at60 = Flight(60);
        foreach (int rate in (int[])[30, 120])
        {
            var other = Flight(rate);
            Assert.Equal(at60.Landing, other.Landing, at60.Landing * 0.01f);
            Assert.Equal(at60.AtRest, other.AtRest, at60.AtRest * 0.01f);
        }
    }

    private static (float Landing, float AtRest) Flight(int framesPerSecond)
    {
        // Car 3 has the lift; booster level 4 pushes for 2.7 s.
        using var rig = new RunRig(level: 2, car: 3, frameSeconds: 1f / framesPerSecond);
        GameData.SetBoosterMultipler(4, 3);
        rig.Drive();
        rig.RunToRampEnd();
        rig.HoldScreen();
        rig.Host.RunUntil(() => rig.Collision.HasLanded, 20f);
        float landing = rig.Position.Z;
        rig.RunToRest();
        return (landing, rig.DistanceCovered);
    }
}
