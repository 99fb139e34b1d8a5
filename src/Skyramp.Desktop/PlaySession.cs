using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Autoplay;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game;

namespace Skyramp.Desktop;

/// <summary>
/// The game on one engine, as the command line asked: the autopilot when it should play, a JSON line on
/// standard output per finished run, and a quit once the asked number of runs is done.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private readonly GameEngine engine;
    private readonly CommandLineOptions options;
    private readonly Autopilot? autopilot;
    private int finishedRuns;

    public PlaySession(GameEngine engine, CommandLineOptions options)
    {
        this.engine = engine;
        this.options = options;
        GameSetup.Install(engine, options.Server);
        Game.Frontend.DevHooks.Enabled = options.Dev;
        if (options.Autoplay) autopilot = new Autopilot(engine);
        GameManager.RunPaid += OnRunPaid;
    }

    private void OnRunPaid(RunResult run)
    {
        finishedRuns++;
        if (options.JsonReport)
        {
            Console.Out.WriteLine(RunReport.ToJsonLine(run));
            Console.Out.Flush();
        }
        if (options.Runs is { } runs && finishedRuns >= runs) Application.Quit();
    }

    public void Dispose()
    {
        GameManager.RunPaid -= OnRunPaid;
        autopilot?.Dispose();
    }
}
