using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Skyramp.Engine.Raylib;

namespace Skyramp.Bench;

/// <summary>
/// Launch to first frame, in fresh processes: the game's window (its first frame drawn, then closed) against a bare
/// raylib window that opens, draws one frame and closes; the game headless (one frame) against a hello-world
/// program; and a fresh process's first level-1 run, launch to payout, against real time. The game and the floors
/// are published alike, as the game ships (<see cref="ShippedBuild"/>), unless <c>--program</c> names another
/// game. Every program is launched the same way, through its own executable, and the runs of each kind take
/// turns so the machine's noise falls on all of them alike.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const double WindowGoal = 2.5, HeadlessGoal = 3.0, FirstRunGoal = 100.0;
    private const double FrameRate = 60.0;

    public string Name => "startup";
    public string Summary => "launch to first frame (window, headless) vs a bare raylib window and a hello-world program, and a fresh process's first run [--runs N] [--program PATH]";

    public int Run(string[] args)
    {
        int runs = 3;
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
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (program is not null && !File.Exists(program))
        {
            Console.Error.WriteLine($"No game program at {program}.");
            return 1;
        }
        Console.WriteLine($"publishing the floors{(program is null ? " and the game" : "")}: {ShippedBuild.Description}");
        string floor = ShippedBuild.Publish("bench/Skyramp.StartupFloor/Skyramp.StartupFloor.csproj", "startup-floor");
        program ??= ShippedBuild.Publish("src/Skyramp.Desktop/Skyramp.Desktop.csproj", "Skyramp");
        return Measure(program, floor, runs);
    }

    private static int Measure(string program, string floor, int runs)
    {
        var data = Directory.CreateTempSubdirectory("skyramp-startup-").FullName;
        var fresh = Directory.CreateTempSubdirectory("skyramp-startup-fresh-").FullName;
        var career = Path.Combine(data, "first-run");
        var kinds = new (string Name, string File, string[] Args)[]
        {
            ("hello-world program", floor, ["hello"]),
            ("bare raylib window", floor, ["window"]),
            ("game, headless first frame", program, ["--headless", "--frames", "1", "--data-dir", data]),
            ("game, window first frame", program, ["--frames", "1", "--data-dir", data]),
            ("game, window, renderer not remembered", program, ["--frames", "1", "--data-dir", fresh]),
            ("game, first run to payout (new player)", program, ["--headless", "--autoplay", "--runs", "1", "--seed", "1", "--data-dir", career]),
        };
        // Once each untimed: the game's data folder and its remembered renderer are made, files are in the cache.
        foreach (var kind in kinds) Launch(kind.File, kind.Args);
        var times = kinds.Select(_ => new List<double>()).ToArray();
        var speedUps = new List<double>();
        for (int run = 0; run < runs; run++)
            for (int k = 0; k < kinds.Length; k++)
            {
                if (k == 4) File.Delete(Path.Combine(fresh, "renderer.txt"));
                if (k == 5) Directory.Delete(career, recursive: true);
                times[k].Add(Launch(kinds[k].File, kinds[k].Args));
                if (k == 5) speedUps.Add(LastFrame(career) / FrameRate / (times[k][^1] / 1000.0));
            }

        Console.WriteLine($"launch to first frame, {runs} runs each (min / median / max), game: {program}");
        for (int k = 0; k < kinds.Length; k++) Console.WriteLine($"  {kinds[k].Name,-40} {Spread(times[k], "0")} ms");
        double headless = Ratios(times[2], times[0], "game headless / hello world", HeadlessGoal);
        double window = Ratios(times[3], times[1], "game window / bare raylib window", WindowGoal);
        Ratios(times[4], times[1], "  ... renderer not remembered", null);
        Console.WriteLine($"  {"first run, x real time",-40} {Spread(speedUps, "0")}x  (goal >= {FirstRunGoal:0}x; the whole process, launch to exit)");
        double firstRun = Median(speedUps);
        Directory.Delete(data, recursive: true);
        Directory.Delete(fresh, recursive: true);
        bool held = headless <= HeadlessGoal && window <= WindowGoal && firstRun >= FirstRunGoal;
        Console.WriteLine(held ? "  budget held: medians within the goals" : "  budget MISSED: a median is outside its goal");
        return held ? 0 : 1;
    }

    /// <summary>Each run's ratio to the floor's run beside it; returns the median.</summary>
    private static double Ratios(List<double> game, List<double> floor, string name, double? goal)
    {
        var ratios = game.Zip(floor, (g, f) => g / f).ToList();
        Console.WriteLine($"  {name,-40} {Spread(ratios, "0.00")}x{(goal is { } g ? $"  (goal <= {g:0.0}x)" : "")}");
        return Median(ratios);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string Spread(List<double> values, string format)
    {
        var sorted = values.Order().ToArray();
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(sorted[0]),7} / {F(sorted[sorted.Length / 2]),7} / {F(sorted[^1]),7}";
    }

    /// <summary>The frame of the log's last line ("… [frame] message"): the frames the run took.</summary>
    private static int LastFrame(string dataFolder)
    {
        var last = File.ReadLines(Path.Combine(dataFolder, "skyramp.log")).LastOrDefault() ?? "";
        var frame = Regex.Match(last, @"\[(\d+)\]");
        return frame.Success ? int.Parse(frame.Groups[1].Value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"the last line of the game's log in {dataFolder} names no frame: {last}");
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
}
