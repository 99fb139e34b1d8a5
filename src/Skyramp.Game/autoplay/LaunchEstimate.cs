using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// A player's rule of thumb for how far a car flies, in metres beyond a plain car's jump: about 2.8 m for every
/// km/h of top speed, and about 3 m for every unit of m² × power that a booster level m adds in flight (it
/// pushes m × its power for 2m/3 s). Fitted to measured first landings of the cars on the later levels; it
/// only has to rank set-ups and price steps against each other.
/// </summary>
public static class LaunchEstimate
{
    private const float MetresPerKmh = 2.8f;
    private const float MetresPerBoost = 3f;

    public static float Reach(CarDefinition car, int engineLevel, int boosterLevel)
    {
        float topSpeed = car.TopSpeed + (car.Engine.Count > 0 ? Entry(car.Engine, engineLevel).enginePower : 0);
        float power = car.Booster.Count > 0 ? Entry(car.Booster, boosterLevel).bosterPower / 100f : 1f;
        return MetresPerKmh * topSpeed + MetresPerBoost * boosterLevel * boosterLevel * power;
    }

    /// <summary>With every engine and booster step bought.</summary>
    public static float FullReach(CarDefinition car) => Reach(car, car.Engine.Count + 1, car.Booster.Count + 1);

    /// <summary>Coins still to pay from these levels to the top of both tables.</summary>
    public static int UpgradeCost(CarDefinition car, int engineLevel, int boosterLevel) =>
        StepsCost(car.Engine.Select(e => e.price).ToList(), engineLevel) + StepsCost(car.Booster.Select(b => b.price).ToList(), boosterLevel);

    /// <summary>The step from level L costs entry L's price while L is below the table's length (entry 0 unused).</summary>
    public static int? StepPrice(IReadOnlyList<int> prices, int level) => level <= prices.Count ? prices[level - 1] : null;

    private static int StepsCost(List<int> prices, int level)
    {
        int sum = 0;
        for (int l = Math.Max(level, 1); l <= prices.Count; l++) sum += prices[l - 1];
        return sum;
    }

    // Level L uses entry L, and at or past the table's end the last entry.
    private static T Entry<T>(IReadOnlyList<T> table, int level) => table[Math.Clamp(level, 1, table.Count) - 1];
}
