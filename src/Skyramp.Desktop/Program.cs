using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Raylib;

return Desktop.Run(args);

internal static class Desktop
{
    public static int Run(string[] args)
    {
        bool headless = false;
        string? screenshot = null;
        int frames = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out frames) && frames > 0: i++; break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option: {args[i]}");
                    return 2;
            }
        }
        if (screenshot is not null && frames == 0) frames = 300;
        return headless ? RunHeadless(frames) : RunWindow(new WindowOptions { ScreenshotPath = screenshot, Frames = frames });
    }

    private static int RunHeadless(int frames)
    {
        using var host = new HeadlessHost(new HostOptions());
        DemoScene.Register();
        host.Boot();
        host.Step(Math.Max(1, frames));
        return 0;
    }

    /// <summary>Opens the window over the first scene and runs until it is closed.</summary>
    private static int RunWindow(WindowOptions window)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using var engine = new GameEngine(new HostOptions());
        engine.Log.Written += entry => Console.WriteLine($"[{entry.Level}] {entry.Message}");
        DemoScene.Register();
        engine.Boot();
        using var host = new WindowHost(engine, window);
        host.Run();
        return 0;
    }
}
