namespace Skyramp.Engine;

/// <summary>
/// The engine's clocks, advanced once per frame by the host. Sums are kept in double so long runs keep their
/// precision and sixty frames of 1/60 s make exactly one hundred fixed steps. One clock: a frame's delta is
/// capped, and every fixed step that capped delta holds is taken, so game time and physics time never part —
/// under heavy load the game slows down instead of splitting in two.
/// </summary>
internal sealed class EngineClock
{
    public const float FixedStep = 0.01f;
    public const float MaximumDeltaTime = 1f / 3f;

    // Rounding slack when comparing the accumulator with a step: far below any real frame time.
    private const double StepTolerance = 1e-9;

    private double accumulator;
    private double time;
    private double unscaledTime;
    private double fixedTime;
    private double realtime;

    public float Time => (float)time;
    public float DeltaTime { get; private set; }
    public float UnscaledTime => (float)unscaledTime;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedTime => (float)fixedTime;
    public float RealtimeSinceStartup => (float)realtime;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; set; }
    public float TimeScale { get; set; } = 1f;

    public void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        FrameCount++;
        realtime += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        unscaledTime += UnscaledDeltaTime;
        double scaled = (double)UnscaledDeltaTime * MathF.Max(0f, TimeScale);
        DeltaTime = (float)scaled;
        time += scaled;
        accumulator += scaled;
    }

    /// <summary>
    /// True while another fixed step is due this frame; advances the fixed clock. The capped delta bounds the
    /// steps of one frame (34 at most), so a slow frame cannot spiral into ever more steps.
    /// </summary>
    public bool TakeFixedStep()
    {
        if (accumulator + StepTolerance < FixedStep) return false;
        accumulator -= FixedStep;
        fixedTime += FixedStep;
        return true;
    }
}
