/*
 * Checks that game time and fixed steps advance together, driven by frame length and time scale.
 * Each test makes a host with a set frame length, then adds a StepCounter, steps some frames and
 * compares its count with the clocks.
 */
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Core;

[Collection("engine")]
public class FrameClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public float stepDelta;
        protected internal override void FixedUpdate()
        {
            steps++;
            // Read inside a fixed step, where it gives the step length and not the frame length.
            stepDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Expected steps are frames × frame length × scale ÷ 0.01: 60 frames of 1/60 s at half scale
    /// make 0.5 s, so 50.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 100)]
    [InlineData(1f / 30f, 30, 1f, 100)]
    [InlineData(1f / 60f, 60, 0.5f, 50)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    [InlineData(0.1f, 30, 1f, 300)] // ten steps a frame: physics keeps up at 10 fps
    [InlineData(0.05f, 60, 1f, 300)]
    [InlineData(1f / 240f, 240, 1f, 100)]
    public void Fixed_steps_of_a_hundredth_follow_scaled_time_whatever_the_frame_rate(float frameSeconds, int frames, float timeScale, int expectedSteps)
    {
        using var host = new HeadlessHost(new HostOptions { FrameSeconds = frameSeconds });
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        Time.TimeScale = timeScale;
        host.Step(frames);
        Assert.Equal(expectedSteps, counter.steps);
        if (expectedSteps > 0) Assert.Equal(0.01f, counter.stepDelta);
        Assert.Equal(frames * frameSeconds * timeScale, Time.GameTime, 1e-4f);
        // Time short of a whole step is left over, so the two may differ by up to one step.
        Assert.Equal(Time.GameTime, counter.steps * Time.FixedDeltaTime, 0.0101f); // one clock
        Assert.Equal(frames * frameSeconds, Time.UnscaledTime, 1e-4f);
        Assert.Equal(frames, Time.FrameCount);
    }

    [Fact]
    public void A_long_frame_is_clamped_for_game_time_and_physics_alike_but_not_for_real_time()
    {
        using var host = new HeadlessHost(new HostOptions { FrameSeconds = 2f });
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        host.Step(3);
        // Each 2 s frame counts as 1/3 s, so three make 1 s of game time, or 100 steps.
        Assert.Equal(1f / 3f, Time.DeltaTime, 1e-5f);
        Assert.Equal(100, counter.steps);
        Assert.Equal(6f, Time.RealtimeSinceStartup, 1e-5f);
    }
}
