namespace Skyramp.Game.Play.Content;

/// <summary>
/// The upgrade tables of one car, indexed by the stored upgrade level, which starts at 1; entry 0 is
/// never read and only keeps the indexing direct.
/// </summary>
public sealed class CarsData
{
    public CarsData(IReadOnlyList<EnginePower> engineLevels, IReadOnlyList<BosterPower> boosterLevels)
    {
        engine = [new EnginePower(), .. engineLevels];
        booster = [new BosterPower(), .. boosterLevels];
    }

    public List<EnginePower> engine { get; }
    public List<BosterPower> booster { get; }

    /// <summary>The booster entry in effect at <paramref name="level"/>: the last one at or past the table's end.</summary>
    public BosterPower BoosterAt(int level) => booster[Math.Clamp(level, 1, booster.Count - 1)];

    /// <summary>The engine entry in effect at <paramref name="level"/>: the last one at or past the table's end.</summary>
    public EnginePower EngineAt(int level) => engine[Math.Clamp(level, 1, engine.Count - 1)];
}
