/*
 * Checks how an upgrade table is read by level. Levels count from 1, so level 1 reads the first
 * entry. A level past the end keeps the last entry's power but has no next step to price.
 */
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Tests.Content;

public class CarsDataTests
{
    // Three levels: the powers 10, 20, 30 and the prices of their next steps 100, 200, 300.
    private static readonly CarsData ThreeLevels = new(
        [new EnginePower { enginePower = 10, price = 100 }, new EnginePower { enginePower = 20, price = 200 }, new EnginePower { enginePower = 30, price = 300 }],
        [new BosterPower { bosterPower = 110, price = 100 }, new BosterPower { bosterPower = 120, price = 200 }, new BosterPower { bosterPower = 130, price = 300 }]);

    [Theory]
    [InlineData(1, 10, 110, 100)]
    [InlineData(2, 20, 120, 200)]
    [InlineData(3, 30, 130, 300)]
    [InlineData(4, 30, 130, null)]  // the maximum: the last entry stays in effect
    [InlineData(9, 30, 130, null)]
    public void A_level_reads_its_own_entry_and_past_the_end_the_last_one_with_no_step_left(int level, int engine, int booster, int? price)
    {
        Assert.Equal(engine, ThreeLevels.EngineAt(level).enginePower);
        Assert.Equal(booster, ThreeLevels.BoosterAt(level).bosterPower);
        // The last entry still quotes a price: level 3 gives 300, and only level 4 gives null. One
        // expected price serves both tables because their prices are the same.
        Assert.Equal((price, price), (ThreeLevels.EngineStepPrice(level), ThreeLevels.BoosterStepPrice(level)));
    }

    [Fact]
    public void A_table_without_levels_is_at_its_maximum_with_no_power()
    {
        var none = new CarsData([], []);
        // Level 1 is already past the end here, with no last entry to fall back on.
        Assert.Equal((0, 0), (none.EngineAt(1).enginePower, none.BoosterAt(1).bosterPower));
        Assert.Equal((null, null), (none.EngineStepPrice(1), none.BoosterStepPrice(1)));
    }
}
