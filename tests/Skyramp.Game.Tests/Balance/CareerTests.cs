using System.Globalization;
using Skyramp.Engine.Hosting;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play;
using Skyramp.Game.State;
using Skyramp.Game;
using Xunit.Abstractions;

namespace Skyramp.Game.Tests.Balance;

/// <summary>
/// A whole career from a fresh store: the autopilot plays every run, and on each pre-start page a sensible
/// player spends the coins in the garage. The content tables must carry it to level 5 in a bounded number of
/// runs, without a level it cannot finish.
/// </summary>
[Collection("engine")]
public sealed class CareerTests(ITestOutputHelper output)
{
    private const int TargetLevel = 5;

    /// <summary>The measured career reaches level 5 in 17 runs; the bound leaves slack for retuning.</summary>
    private const int RunBound = 25;

    private sealed record CareerRow(int Run, RunResult Result, int Engine, int Booster, int Bonus, int CoinsAfter);

    [Fact]
    public void A_sensible_player_reaches_level_five_and_finishes_every_level_it_meets()
    {
        output.WriteLine("run | level | car | engine | booster | bonus | distance | percent | unlocked | coins after");
        var (rows, finalLevel) = PlayCareer();

        Assert.True(finalLevel >= TargetLevel, $"after {rows.Count} runs the career stands on level {finalLevel}");
        var stuck = rows.Select(r => r.Result.Level).Distinct().Where(level => !rows.Any(r => r.Result.Level == level && r.Result.Unlocked)).ToList();
        Assert.True(stuck.Count == 0, $"never finished: level {string.Join(", ", stuck)}");
    }

    private (List<CareerRow> Rows, int FinalLevel) PlayCareer()
    {
        var rows = new List<CareerRow>();
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        GameSetup.Install(host);
        var shopper = new SensiblePlayer(host, ContentTables.Load().Cars);
        RunResult? paid = null;
        GameManager.RunPaid += run => paid = run;
        host.LoadScene(SceneNames.InGame);
        while (rows.Count < RunBound && GameData.GetLevel() < TargetLevel)
        {
            var scene = WaitForPrompt(host);
            shopper.Shop();
            paid = null;
            using (new Autopilot(host.Engine))
            {
                Assert.True(host.RunUntil(() => paid is not null, maxSeconds: 240f), $"run {rows.Count + 1} was never paid");
                // The autopilot continues from the result page; it lets go once the next scene is built.
                Assert.True(host.RunUntil(() => GameManager.instance is { } next && next != scene, maxSeconds: 60f), "the result page never led on");
            }
            int car = paid!.Car;
            var row = new CareerRow(rows.Count + 1, paid, GameData.GetUpgradeEngine(car), GameData.GetBoosterMultipler(car), GameData.GetBonusCoinsLevel(), GameData.GetCoins());
            rows.Add(row);
            output.WriteLine(Line(row));
        }
        WaitForPrompt(host);
        return (rows, GameData.GetLevel());
    }

    private static GameManager WaitForPrompt(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => GameManager.instance is { tapToContinue.ActiveInHierarchy: true }, maxSeconds: 10f), "the tap prompt never showed");
        host.RunFor(0.5f);
        return GameManager.instance!;
    }

    private static string Line(CareerRow r) => string.Join(" | ",
        r.Run, r.Result.Level, r.Result.Car, r.Engine, r.Booster, r.Bonus,
        r.Result.Distance.ToString("F1", CultureInfo.InvariantCulture), r.Result.Percent, r.Result.Unlocked ? "yes" : "no", r.CoinsAfter);
}
