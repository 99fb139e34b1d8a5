using System.Diagnostics;
using RL = Raylib_cs.Raylib;
using Skyramp.Engine.Raylib;

namespace Skyramp.Bench;

/// <summary>
/// Launch to first frame, in fresh processes: the game's window (its first frame drawn, then closed) against a bare
/// raylib window that opens, draws one frame and closes; the game headless (one frame) against a hello-world
/// program. Every program is launched the same way, through its own executable, and the runs of each kind take
/// turns so the machine's noise falls on all of them alike. The game is the Release build beside this tree, or
/// the program given (the shipped ReadyToRun build: <c>--program artifacts/…/Skyramp</c>).
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public const string FloorCommand = "startup-floor";
    private const double WindowGoal = 2.5, HeadlessGoal = 3.0;

    public string Name => "startup";
    public string Summary => "launch to first frame, window and headless, vs a bare raylib window and a hello-world program [--runs N] [--program PATH]";

    public int Run(string[] args)
    {
        int runs = 5;
        string? program = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) runs = n;
            else if (args[i] == "--program" && i + 1 < args.Length) program = Path.GetFullPath(args[++i]);
            else
            {
                Console.Error.WriteLine($"Unknown option {args[i]}; use [--runs N] [--program PATH].");
                return 2;
            }
        }
        program ??= DefaultProgram();
        if (!File.Exists(program))
        {
            Console.Error.WriteLine($"No game program at {program}: build it (dotnet build -c Release src/Skyramp.Desktop) or give --program.");
            return 1;
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        return Measure(program, runs);
    }

    private static int Measure(string program, int runs)
    {
        var data = Directory.CreateTempSubdirectory("skyramp-startup-").FullName;
        var fresh = Directory.CreateTempSubdirectory("skyramp-startup-fresh-").FullName;
        string bench = Environment.ProcessPath!;
        var kinds = new (string Name, string File, string[] Args)[]
        {
            ("hello-world program", bench, [FloorCommand, "hello"]),
            ("bare raylib window", bench, [FloorCommand, "window"]),
            ("game, headless first frame", program, ["--headless", "--frames", "1", "--data-dir", data]),
            ("game, window first frame", program, ["--frames", "1", "--data-dir", data]),
            ("game, window, renderer not remembered", program, ["--frames", "1", "--data-dir", fresh]),
        };
        // Once each untimed: the game's data folder and its remembered renderer are made, files are in the cache.
        foreach (var kind in kinds) Launch(kind.File, kind.Args);
        var times = kinds.Select(_ => new List<double>()).ToArray();
        for (int run = 0; run < runs; run++)
            for (int k = 0; k < kinds.Length; k++)
            {
                if (k == 4) File.Delete(Path.Combine(fresh, "renderer.txt"));
                times[k].Add(Launch(kinds[k].File, kinds[k].Args));
            }

        Console.WriteLine($"launch to first frame, {runs} runs each (min / median / max), game: {program}");
        for (int k = 0; k < kinds.Length; k++) Console.WriteLine($"  {kinds[k].Name,-40} {Spread(times[k], "0")} ms");
        double headless = Ratios(times[2], times[0], "game headless / hello world", HeadlessGoal);
        double window = Ratios(times[3], times[1], "game window / bare raylib window", WindowGoal);
        Ratios(times[4], times[1], "  ... renderer not remembered", null);
        Directory.Delete(data, recursive: true);
        Directory.Delete(fresh, recursive: true);
        bool held = headless <= HeadlessGoal && window <= WindowGoal;
        Console.WriteLine(held ? "  budget held: medians within the goals" : "  budget MISSED: a median ratio is over its goal");
        return held ? 0 : 1;
    }

    /// <summary>Each run's ratio to the floor's run beside it; returns the median.</summary>
    private static double Ratios(List<double> game, List<double> floor, string name, double? goal)
    {
        var ratios = game.Zip(floor, (g, f) => g / f).ToList();
        Console.WriteLine($"  {name,-40} {Spread(ratios, "0.00")}x{(goal is { } g ? $"  (goal <= {g:0.0}x)" : "")}");
        return ratios.Order().ElementAt(ratios.Count / 2);
    }

    private static string Spread(List<double> values, string format)
    {
        var sorted = values.Order().ToArray();
        string F(double v) => v.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
        return $"{F(sorted[0]),7} / {F(sorted[sorted.Length / 2]),7} / {F(sorted[^1]),7}";
    }

    private static double Launch(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        double ms = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited with {process.ExitCode}: {output.Result}{errors.Result}");
        return ms;
    }

    private static string DefaultProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Skyramp.sln"))) dir = dir.Parent;
        var root = dir?.FullName ?? Environment.CurrentDirectory;
        return Path.Combine(root, "src", "Skyramp.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Skyramp.exe" : "Skyramp");
    }

    /// <summary>The floors, run in a child process before anything else of the harness is touched.</summary>
    public static int Floor(string which)
    {
        if (which == "hello")
        {
            Console.WriteLine("Hello, world!");
            return 0;
        }
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "floor");
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.SkyBlue);
        RL.EndDrawing();
        RL.CloseWindow();
        return 0;
    }
}
