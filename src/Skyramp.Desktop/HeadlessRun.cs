using Skyramp.Engine.Hosting;
using Skyramp.Desktop.Logging;

namespace Skyramp.Desktop;

/// <summary>Runs the game without a window: the first registered scene, for a number of frames or until it quits.</summary>
public static class HeadlessRun
{
    public static int Run(HostOptions options, CommandLineOptions command, GameLog log)
    {
        int? frames = command.Frames;
        if (frames is null && !command.Autoplay)
        {
            Console.Error.WriteLine("skyramp: without a window nobody plays; give --autoplay or --frames N.");
            return 1;
        }
        using var host = new HeadlessHost(options);
        log.Attach(host.Engine.Log);
        using var session = new PlaySession(host.Engine, command);
        host.Boot();
        for (int frame = 0; (frames is null || frame < frames) && !host.Engine.App.QuitRequested; frame++) host.Step();
        return 0;
    }
}
