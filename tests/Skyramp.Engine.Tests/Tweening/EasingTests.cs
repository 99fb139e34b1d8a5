/*
 * Checks the easing curves as plain functions from progress to eased value. The shared rules, ends
 * at 0 and 1 and clamping outside them, run over the whole enum, while single curves are pinned to
 * known points. The overshooting ones are sampled to see how far they pass 1 and how fast the
 * swing dies down.
 */
namespace Skyramp.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is held to the same end points without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_progress(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 4);
    }

    /// <summary>
    /// Expected values follow from the usual formulas. InOutCubic at 0.75 is in its second half: 1
    /// - 4 * 0.25^3 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.InCirc, 0.9f, 0.564110f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.OutBounce, 0.363636f, 1f)]     // first landing at 1 / 2.75
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.909091f, 1f)]     // third landing at 2.5 / 2.75
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Key_points_of_each_curve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.Spring)]
    public void Overshooting_eases_pass_the_target_before_settling(Ease ease)
    {
        // Samples progress in steps of 0.01 and keeps the highest value; the peak must pass 1 by
        // at least 0.05 but by no more than 0.4.
        float peak = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(ease, i / 100f));
        Assert.InRange(peak, 1.05f, 1.4f);
    }

    [Fact]
    public void Spring_settles_towards_the_target_in_damped_swings()
    {
        float early = MathF.Abs(Easing.Evaluate(Ease.Spring, 0.22f) - 1f);
        float late = MathF.Abs(Easing.Evaluate(Ease.Spring, 0.66f) - 1f);
        // Compares distances from the target, so a swing below 1 counts like one above it.
        Assert.True(late < early / 5f, $"swing at 0.66 ({late}) should be far smaller than at 0.22 ({early})");
    }
}
