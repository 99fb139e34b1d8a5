namespace Skyramp.Game.Play;

/// <summary>One finished run as paid out on the result page.</summary>
/// <param name="Distance">Distance from the measuring point to the car at rest, world units.</param>
/// <param name="Percent">The step the result count ended on, 0 to 100.</param>
/// <param name="Unlocked">The car came to rest in the finish zone, so the next level opened.</param>
public sealed record RunResult(int Level, int Car, float Distance, int Percent, int Stars, int CoinsPaid, bool Unlocked);
