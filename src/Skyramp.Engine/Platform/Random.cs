namespace Skyramp.Engine;

/// <summary>The engine's one seeded random source.</summary>
public static class Random
{
    private static System.Random Source => GameEngine.Current.RandomSource;

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static float Value => (float)Source.NextDouble();
}
