using Skyramp.Engine;
using Skyramp.Engine.Hosting;

namespace Skyramp.Desktop;

/// <summary>Runs the game without a window: the first registered scene, for a number of frames or until it quits.</summary>
public static class HeadlessRun
{
    public static int Run(HostOptions options, int? frames)
    {
        using var host = new HeadlessHost(options);
        host.Engine.Log.Written += Print;
        host.Boot();
        if (frames is null && host.ActiveSceneName.Length == 0)
        {
            Console.Error.WriteLine("skyramp: nothing to run until the game quits; give --frames N to run a number of frames.");
            return 1;
        }
        for (int frame = 0; (frames is null || frame < frames) && !host.Engine.App.QuitRequested; frame++) host.Step();
        return 0;
    }

    // standard output is kept for the run reports, so the log goes to the error stream
    private static void Print(LogEntry entry) => Console.Error.WriteLine($"[{entry.Frame}] {entry.Level}: {entry.Message}");
}
