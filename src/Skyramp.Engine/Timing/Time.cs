/*
 * Reads the current engine's clock, switching game time and delta to the fixed clock while
 * InFixedStep is set.
 */
namespace Skyramp.Engine;

/// <summary>The current engine's clocks. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static EngineClock Clock => GameEngine.Current.Clock;

    public static float GameTime => Clock.InFixedStep ? Clock.FixedTime : Clock.Time;
    public static float DeltaTime => Clock.InFixedStep ? EngineClock.FixedStep : Clock.DeltaTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => EngineClock.FixedStep;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // A negative scale is stored as 0: setting -1 makes DeltaTime 0 from the next BeginFrame,
        // while unscaled time runs on.
        set => Clock.TimeScale = MathF.Max(0f, value);
    }
}
