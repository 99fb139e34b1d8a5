/*
 * Plays single autopilot runs with a chosen level, car and upgrade state, and checks the paid
 * result against what the content tables should make possible. Both tests go through Autoplay,
 * which stores the choices before the play scene loads, waits for one payout and writes the run to
 * the test output as a JSON line, so the figures can be read after a failure.
 */
using Skyramp.Game.Autoplay;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play;
using Skyramp.Game.State;
using Xunit.Abstractions;

namespace Skyramp.Game.Tests.Play;

/// <summary>The autopilot plays the levels as a careful player: what the content tables make reachable.</summary>
[Collection("engine")]
public class BalanceTests(ITestOutputHelper output)
{
    private static readonly ContentTables content = ContentTables.Load();

    private RunResult Autoplay(int level, int car, bool fullUpgrades)
    {
        using var play = new PlayScene(autoplay: true, arrange: () =>
        {
            GameData.SetLevel(level);
            GameData.SetCarNo(car);
            if (!fullUpgrades) return;
            var tables = content.CarsDataByNumber()[car];
            // Upgrade levels are indexes into the car's own tables, so Count - 1 is the highest: a
            // table of five entries gives 4.
            GameData.UpgradeEngine(car, tables.engine.Count - 1);
            GameData.SetBoosterMultipler(tables.booster.Count - 1, car);
        });
        var run = play.WaitForPayout(seconds: 240f);
        output.WriteLine(RunReport.ToJsonLine(run));
        return run;
    }

    [Fact]
    public void The_first_car_without_upgrades_reaches_the_finish_zone_of_level_one() =>
        Assert.True(Autoplay(1, 1, fullUpgrades: false).Unlocked);

    [Fact]
    public void The_best_car_with_full_upgrades_covers_every_level()
    {
        int best = content.Cars.Count;
        // Collects the levels that fall short instead of stopping at the first, so one failure
        // names them all.
        var short_ = new List<string>();
        for (int level = 1; level <= content.Levels.Count; level++)
        {
            var run = Autoplay(level, best, fullUpgrades: true);
            if (run.Percent < 100) short_.Add($"level {level}: {run.Percent} %");
        }
        Assert.Empty(short_);
    }
}
