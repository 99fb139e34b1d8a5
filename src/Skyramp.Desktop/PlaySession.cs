using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game;

namespace Skyramp.Desktop;

/// <summary>
/// The game on one engine, as the command line asked: the autopilot when it should play, a JSON line on
/// standard output per finished run, and a quit once the asked number of runs is done. A career ends when its
/// last level is finished or its run budget is spent, with its summary on standard output and its chart on disk.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private readonly GameEngine engine;
    private readonly CommandLineOptions options;
    /// <summary>Runs a career may take when the command line names no budget.</summary>
    public const int CareerRunBudget = 400;

    private readonly Autopilot? autopilot;
    private readonly CareerLog? career;
    private int finishedRuns;

    public PlaySession(GameEngine engine, CommandLineOptions options)
    {
        this.engine = engine;
        this.options = options;
        GameSetup.Install(engine, options.Server);
        Game.Frontend.DevHooks.Enabled = options.Dev;
        if (options.Autoplay) autopilot = new Autopilot(engine, options.Career);
        if (options.Career) career = new CareerLog(engine, GameSetup.Content.Levels.Count);
        GameManager.RunPaid += OnRunPaid;
        if (options.JsonReport) AdsShown.Shown += OnAdShown;
    }

    private static void OnAdShown(AdShown ad) => WriteLine(RunReport.ToJsonLine(ad));

    private static void WriteLine(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private void OnRunPaid(RunResult run)
    {
        finishedRuns++;
        if (options.JsonReport) WriteLine(RunReport.ToJsonLine(run));
        career?.Add(run);
        if (career is not null && (career.Finished || finishedRuns >= (options.Runs ?? CareerRunBudget))) EndCareer(career);
        else if (options.Runs is { } runs && finishedRuns >= runs) Application.Quit();
    }

    private void EndCareer(CareerLog log)
    {
        var summary = log.Summary();
        if (options.Chart is { } chart) File.WriteAllText(chart, CareerChart.Svg(summary));
        if (options.JsonReport) WriteLine(summary.ToJsonLine(options.Chart));
        Application.Quit();
    }

    public void Dispose()
    {
        GameManager.RunPaid -= OnRunPaid;
        AdsShown.Shown -= OnAdShown;
        autopilot?.Dispose();
        career?.Dispose();
    }
}
