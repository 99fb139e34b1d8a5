using Skyramp.Engine.Hosting;
using Skyramp.Engine.Raylib;
using Skyramp.Engine;
using Skyramp.Desktop.Logging;
using Skyramp.Game.Platform;

namespace Skyramp.Desktop;

public static class Program
{
    private const int DefaultScreenshotFrames = 300;
    // The window remembers the GL renderer here, so a launch need not open a probe window to choose multisampling.
    private const string RendererFile = "renderer.txt";
    // ... and the rasterised UI fonts here, so a launch need not draw every glyph again.
    private const string FontFolder = "fonts";

    public static int Main(string[] args)
    {
        PreferenceStore.LoadSqliteInBackground(); // first of all: SQLite's native library needs no path, so it loads while the command line is read
        var parsed = CommandLine.Parse(args);
        return CommandLine.Answer(parsed, GameIdentity.Version, Console.Out, Console.Error) ?? Run(parsed.Options!);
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
        if (options.Career && options.Chart is null) options = options with { Chart = Path.Combine(dataFolder, "career.svg") };
        // SQLite loads and the file is read on a worker while the log and the engine start; the first use waits.
        var warnings = new HeldWarnings();
        var opening = PreferenceStore.OpenInBackground(Path.Combine(dataFolder, "prefs.db"), warnings.Write);
        using var log = new GameLog(new LogFile(dataFolder));
        warnings.SendTo(log.Warning);
        try
        {
            using var store = opening;
            var host = new HostOptions { Seed = options.Seed ?? System.Random.Shared.Next(), Preferences = store, Version = GameIdentity.Release, Identifier = GameIdentity.Identifier };
            return options.Headless ? HeadlessRun.Run(host, options, log) : StartWindow(host, options, log, dataFolder);
        }
        catch (Exception e)
        {
            return log.Crashed(e);
        }
    }

    /// <summary>Opens the window and runs the game until it is closed (or the screenshot is taken).</summary>
    private static int StartWindow(HostOptions host, CommandLineOptions options, GameLog log, string dataFolder)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"skyramp: {problem}");
            return 1;
        }
        using var engine = new GameEngine(host);
        log.Attach(engine.Log);
        // Only the window hands addresses to the system; a headless run never starts a browser.
        Game.Platform.BrowserOpener.Install(engine);
        using var session = new PlaySession(engine, options);
        engine.Boot();
        using var window = new WindowHost(engine, new WindowOptions
        {
            Title = GameIdentity.Title,
            Icon = GameIcon.Paint(),
            ScreenshotPath = options.Screenshot,
            Frames = options.Frames ?? (options.Screenshot is null ? 0 : DefaultScreenshotFrames),
            RendererCachePath = Path.Combine(dataFolder, RendererFile),
            FontCacheFolder = Path.Combine(dataFolder, FontFolder),
        });
        window.Run();
        return 0;
    }
}
