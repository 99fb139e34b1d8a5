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
    public BosterPower BoosterAt(int level) => At(booster, level);

    /// <summary>The engine entry in effect at <paramref name="level"/>: the last one at or past the table's end.</summary>
    public EnginePower EngineAt(int level) => At(engine, level);

    /// <summary>What the step from engine level <paramref name="level"/> to the next costs; null at the maximum.</summary>
    public int? EngineStepPrice(int level) => level < engine.Count ? engine[level].price : null;

    /// <summary>What the step from booster level <paramref name="level"/> to the next costs; null at the maximum.</summary>
    public int? BoosterStepPrice(int level) => level < booster.Count ? booster[level].price : null;

    // A table without levels holds only entry 0, which is then the one in effect.
    private static T At<T>(List<T> table, int level) => table[Math.Min(Math.Max(level, 1), table.Count - 1)];
}
