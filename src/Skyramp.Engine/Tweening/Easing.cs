namespace Skyramp.Engine;

/// <summary>The ease curves: 0 at the start, 1 at the end; back and spring overshoot in between.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        float u = 1f - t;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - u * u,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * u * u,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - u * u * u,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - u * u),
            Ease.OutBack => OutBack(t),
            Ease.OutBounce => OutBounce(t),
            Ease.Spring => Spring(t),
            _ => t,
        };
    }

    private static float OutBack(float t)
    {
        const float overshoot = 1.70158f;
        float s = t - 1f;
        return 1f + (overshoot + 1f) * s * s * s + overshoot * s * s;
    }

    // Four parabolic hops of shrinking height, touching 1 at each landing.
    private static float OutBounce(float t)
    {
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    // A damped cosine whose swing is at a zero crossing at t = 1, so it lands exactly on the target.
    private static float Spring(float t) => 1f - MathF.Cos(4.5f * MathF.PI * t) * MathF.Exp(-6f * t);
}
