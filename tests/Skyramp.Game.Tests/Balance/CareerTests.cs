using Skyramp.Engine.Hosting;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game;
using Xunit.Abstractions;

namespace Skyramp.Game.Tests.Balance;

/// <summary>
/// The balance band: a seeded fresh career, played by the career autopilot (it shops, parks and claims as a
/// sensible player), finishes all twenty levels in 100 to 300 runs, and no level takes more than 20.
/// </summary>
[Collection("engine")]
public sealed class CareerTests(ITestOutputHelper output)
{
    private const int FewestRuns = 100;
    private const int MostRuns = 300;

    [Fact]
    public void A_fresh_career_finishes_every_level_within_the_run_band()
    {
        var career = PlayCareer(seed: 1);

        output.WriteLine("level | runs | earned | spent");
        foreach (var level in career.Levels) output.WriteLine($"{level.Level} | {level.Runs} | {level.Earned} | {level.Spent}");
        Assert.True(career.Finished, $"after {career.Runs} runs the career had not finished the last level");
        Assert.InRange(career.Runs, FewestRuns, MostRuns);
        Assert.All(career.Levels, level => Assert.True(level.Runs <= CareerChart.RunLimit, $"level {level.Level} took {level.Runs} runs"));
    }

    private CareerSummary PlayCareer(int seed)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = seed });
        GameSetup.Install(host);
        using var log = new CareerLog(host.Engine, GameSetup.Content.Levels.Count);
        using var autopilot = new Autopilot(host.Engine, career: true);
        GameManager.RunPaid += log.Add;
        GameManager.RunPaid += run => output.WriteLine($"run {log.Runs}: level {run.Level}, car {run.Car}, {run.Distance:F0} m, {run.Percent} %{(run.Unlocked ? ", finished" : "")}, coins {Skyramp.Game.State.GameData.GetCoins()}");
        host.LoadScene(SceneNames.InGame);
        // Game time, not wall-clock: a run with its result page lasts well under two minutes of it.
        while (!log.Finished && log.Runs <= MostRuns)
        {
            int before = log.Runs;
            Assert.True(host.RunUntil(() => log.Runs > before, maxSeconds: 240f), $"run {before + 1} was never paid, on level {Skyramp.Game.State.GameData.GetLevel()}");
        }
        return log.Summary();
    }
}
