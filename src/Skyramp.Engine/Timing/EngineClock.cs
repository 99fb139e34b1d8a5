namespace Skyramp.Engine;

/// <summary>The engine's clocks, advanced once per frame by the host.</summary>
internal sealed class EngineClock
{
    public const float FixedStep = 0.01f;
    public const int MaxFixedStepsPerFrame = 4;
    public const float MaximumDeltaTime = 1f / 3f;

    private float accumulator;

    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedTime { get; private set; }
    public float RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; set; }
    public float TimeScale { get; set; } = 1f;

    public void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * MathF.Max(0f, TimeScale);
        Time += DeltaTime;
        accumulator += DeltaTime;
    }

    /// <summary>True while another fixed step is due this frame; advances the fixed clock.</summary>
    public bool TakeFixedStep(int stepsTaken)
    {
        if (accumulator < FixedStep) return false;
        if (stepsTaken >= MaxFixedStepsPerFrame)
        {
            accumulator = 0f; // behind: drop the backlog rather than spiral
            return false;
        }
        accumulator -= FixedStep;
        FixedTime += FixedStep;
        return true;
    }
}
