/*
 * Loads the shipped level and car tables once and checks the numbers the balance rests on: counts,
 * garage prices, distances, and that upgrades and dearer cars pay off. The tests share the loaded
 * tables and only read them.
 */
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Tests.Content;

public class ContentTablesTests
{
    private static readonly ContentTables Tables = ContentTables.Load();

    [Fact]
    public void The_game_ships_twenty_levels_and_sixteen_cars_with_the_garage_prices()
    {
        Assert.Equal(20, Tables.Levels.Count);
        Assert.Equal(16, Tables.Cars.Count);
        int[] garagePrices = [0, 5000, 5000, 5000, 5000, 25000, 25000, 25000, 25000, 25000, 45000, 45000, 45000, 45000, 45000, 45000];
        Assert.Equal(garagePrices, Tables.Cars.Select(c => c.Price));
        Assert.Equal(new[] { 325, 525, 725, 825 }, Tables.Levels.Take(4).Select(l => l.Distance));
        Assert.All(Tables.Levels.Skip(4), l => Assert.Equal(325, l.Distance));
        Assert.Contains(Tables.Levels, l => l.IsParkingLevel);
    }

    public static TheoryData<int> CarNumbers => new(Enumerable.Range(1, 16));

    [Theory]
    [MemberData(nameof(CarNumbers))]
    public void Every_upgrade_table_grows_in_price_and_never_loses_power(int carNo)
    {
        var data = Tables.Car(carNo).ToCarsData();
        Assert.True(data.engine.Count >= 3 && data.booster.Count >= 3, "a car needs at least two steps of each upgrade");
        // The first entry is left out of the comparison. Prices must climb at each step, while
        // power may stand still: 10, 10, 20 passes as power but fails as prices.
        AssertRising(data.engine.Skip(1).Select(e => e.price), strictly: true);
        AssertRising(data.engine.Skip(1).Select(e => e.enginePower), strictly: false);
        AssertRising(data.booster.Skip(1).Select(b => b.price), strictly: true);
        AssertRising(data.booster.Skip(1).Select(b => b.bosterPower), strictly: false);
        Assert.True(data.booster[1].bosterPower >= 100);
    }

    [Fact]
    public void Better_cars_are_faster_and_boost_harder()
    {
        var best = Tables.Cars.Select(c => (c.TopSpeed + c.Engine[^1].enginePower, c.Booster[^1].bosterPower)).ToList();
        // Tuples compare by their first item and then the second, so the last car needs the
        // highest full speed and, among equals, the strongest booster.
        Assert.Equal(best.Max(), best[^1]);
        // Indexes 0, 4, 9 and 15 are the last cars of the four price groups: 0, 5000, 25000 and
        // 45000.
        Assert.True(best[0].Item1 < best[4].Item1 && best[4].Item1 < best[9].Item1 && best[9].Item1 < best[15].Item1);
    }

    private static void AssertRising(IEnumerable<int> values, bool strictly)
    {
        var list = values.ToList();
        // Fewer than two values pass unchecked, which is why the caller first demands three
        // entries.
        for (int i = 1; i < list.Count; i++)
            Assert.True(strictly ? list[i] > list[i - 1] : list[i] >= list[i - 1], $"entry {i + 1} breaks the order: {string.Join(", ", list)}");
    }
}
