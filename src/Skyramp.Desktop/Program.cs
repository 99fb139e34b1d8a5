using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Raylib;
using Skyramp.Game;

namespace Skyramp.Desktop;

public static class Program
{
    private const int UsageError = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"skyramp: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }
        return Run(options);
    }

    private static int Run(CommandLineOptions options)
    {
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"skyramp: the data folder cannot be used: {e.Message}");
            return 1;
        }
        using var store = PreferenceStore.Open(Path.Combine(dataFolder, "prefs.db"), Console.Error.WriteLine);
        var host = new HostOptions { Seed = options.Seed ?? System.Random.Shared.Next(), Preferences = store };
        return options.Headless ? HeadlessRun.Run(host, options.Frames) : StartWindow(host, options);
    }

    /// <summary>Opens the window over the play scene and runs until it is closed (or the screenshot is taken).</summary>
    private static int StartWindow(HostOptions host, CommandLineOptions options)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using var engine = new GameEngine(host);
        engine.Log.Written += entry => Console.Error.WriteLine($"[{entry.Frame}] {entry.Level}: {entry.Message}");
        GameSetup.Install(engine);
        engine.LoadScene(InGameScene.Name);
        using var window = new WindowHost(engine, new WindowOptions { ScreenshotPath = options.Screenshot, Frames = options.Frames ?? 0 });
        window.Run();
        return 0;
    }
}
