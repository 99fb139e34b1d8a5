/*
 * Runs one benchmark per process: the first argument selects it, the remaining ones go to its Run,
 * and the number Run returns becomes the exit code.
 */
namespace Skyramp.Bench;

public static class Program
{
    // Each benchmark lives in its own file; add it here to give it a subcommand.
    private static readonly IBenchmark[] benchmarks =
    [
        new FrameCostBenchmark(),
        new PhysicsStepBenchmark(),
        new WindowBenchmark(),
        new AdsParseBenchmark(),
        new Server.ConfigurationThroughputBenchmark(),
        new Server.HelloFloor(),
        new Server.LeaderboardScaleBenchmark(),
        new Server.ServerThroughputBenchmark(),
        new Server.LoadGenerator(),
        new PlayRunBenchmark(),
        new StartupBenchmark(),
    ];

    public static int Main(string[] args)
    {
        if (args.Length == 0) return ListAll();
        // The match is exact and case-sensitive, so "Run" does not find "run". If two entries
        // shared a name, the earlier one in the array would win. No match gives null, which ends
        // in exit code 2, while an empty command line ends in 0.
        var chosen = Array.Find(benchmarks, b => b.Name == args[0]);
        if (chosen is null)
        {
            Console.Error.WriteLine($"Unknown benchmark '{args[0]}'.");
            ListAll();
            return 2;
        }
        return chosen.Run(args[1..]);
    }

    private static int ListAll()
    {
        Console.WriteLine("usage: Skyramp.Bench NAME [options]");
        foreach (var b in benchmarks) Console.WriteLine($"  {b.Name,-12} {b.Summary}");
        return 0;
    }
}
