using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Run;

/// <summary>The booster and the lift push per fixed step, so a run flies the same whatever the display's rate.</summary>
[Collection("engine")]
public class FrameRateTests
{
    [Fact]
    public void A_boosted_flight_with_the_lift_lands_and_rests_at_the_same_place_from_10_to_240_frames_a_second()
    {
        var at60 = Flight(60);
        var off = new List<string>();
        foreach (int rate in (int[])[10, 20, 30, 120, 240])
        {
            var other = Flight(rate);
            if (MathF.Abs(other.Landing - at60.Landing) > at60.Landing * 0.01f || MathF.Abs(other.AtRest - at60.AtRest) > at60.AtRest * 0.01f)
                off.Add($"{rate} fps lands at {other.Landing:F1} m, rests at {other.AtRest:F1} m");
        }
        Assert.True(off.Count == 0, $"60 fps lands at {at60.Landing:F1} m, rests at {at60.AtRest:F1} m; " + string.Join("; ", off));
    }

    private static (float Landing, float AtRest) Flight(int framesPerSecond)
    {
        // Car 3 has the lift; booster level 4 pushes for 2.7 s.
        using var rig = new RunRig(level: 2, car: 3, frameSeconds: 1f / framesPerSecond);
        GameData.SetBoosterMultipler(4, 3);
        var probe = rig.Car.AddComponent<LandingProbe>();
        probe.collision = rig.Collision;
        rig.Drive();
        rig.HoldScreen();
        rig.Host.RunUntil(() => probe.LandingZ is not null, 60f);
        rig.RunToRest();
        return (probe.LandingZ ?? float.NaN, rig.DistanceCovered);
    }
}
