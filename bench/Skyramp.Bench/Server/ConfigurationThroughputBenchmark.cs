/*
 * Starts the floor and the content server as child processes and keeps both alive over all
 * connection counts, so rows differ only in load. Each round passes through MeasureAsync three
 * times, and its results go into three lists filled in step, so equal indexes mean the same round
 * and can be divided pairwise. The script ratios alone decide the exit code; the hello ratios and
 * processor costs are only printed. ServerGc reads the content server's runtime configuration
 * before the floor starts, because the floor gets its GC mode through its environment.
 */
using System.Text.Json;

namespace Skyramp.Bench.Server;

/// <summary>
/// The configuration script of the content server as it ships (its own process, GC mode and logging) under an
/// out-of-process load generator, against a floor: <see cref="HelloFloor"/>, a bare hello server in the same GC
/// mode. The server's own /hello shows what its middleware costs on its own. Each connection count runs rounds
/// of floor, hello and script back to back; each round's script over its floor is one ratio. Budget: every
/// ratio's median at least 0.9.
/// </summary>
public sealed class ConfigurationThroughputBenchmark : IBenchmark
{
    private const double RatioBudget = 0.9;

    public string Name => "server";
    public string Summary => "content server: configuration script vs a bare hello server at 1, 16, 64 connections (--connections 1,16,64 --seconds S --rounds N, server options after --)";

    /// <summary>
    /// Blocks because the benchmark interface is synchronous; GetResult rethrows a failure as it
    /// is, not wrapped in an AggregateException.
    /// </summary>
    public int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        int seconds = BenchOptions.Int(args, "--seconds", 3);
        int rounds = BenchOptions.Int(args, "--rounds", 3);
        // Unlike the two options above, which fall back to 3 on unusable text, a malformed count
        // throws here, before any process is started.
        int[] connectionCounts = [.. (BenchOptions.Text(args, "--connections") ?? "1,16,64").Split(',').Select(count => int.Parse(count, System.Globalization.CultureInfo.InvariantCulture))];
        int split = Array.IndexOf(args, "--");
        // Everything after the first "--" is handed to the content server unchanged; without a
        // "--" it starts with no arguments.
        string[] serverArguments = split >= 0 ? args[(split + 1)..] : [];
        await using var floor = await ServerProcess.StartAsync("Skyramp.Bench.dll", SameGcMode(), [HelloFloor.Command]);
        await using var server = await ServerProcess.StartAsync(serverArguments);
        Console.WriteLine($"server GC: {(ServerGc() ? "server" : "workstation")}; server arguments: {(serverArguments.Length > 0 ? string.Join(' ', serverArguments) : "none (as shipped)")}");
        Console.WriteLine($"{rounds} rounds of {seconds} s per figure, min / median / max: requests per second, its ratio to the floor's in the same round, " +
            "and the serving process's processor time per request (µs; steadier than a rate on a shared machine)");
        Console.WriteLine($"{"connections",11} {"floor hello",24} {"server hello",24} {"configuration",24} {"hello ratio",17} {"script ratio",17} {"floor µs",17} {"hello µs",17} {"script µs",17}");
        bool within = true;
        foreach (int connections in connectionCounts)
        {
            var floorRounds = new List<Measured>();
            var helloRounds = new List<Measured>();
            var scriptRounds = new List<Measured>();
            for (int round = 0; round < rounds; round++)
            {
                // The three loads run one after another, never at once, so they don't compete for
                // cores, and slow drift of the machine touches a round's figures about equally.
                floorRounds.Add(await MeasureAsync(floor, connections, seconds, "hello"));
                helloRounds.Add(await MeasureAsync(server, connections, seconds, "hello"));
                scriptRounds.Add(await MeasureAsync(server, connections, seconds, "script"));
            }
            var helloRatios = helloRounds.Zip(floorRounds, (measured, floorRound) => measured.Rate / floorRound.Rate).ToList();
            // Pairing by round cancels that drift: 46000 requests per second over a floor of 50000
            // gives 0.92, and if both halve in the next round it is still 0.92.
            var scriptRatios = scriptRounds.Zip(floorRounds, (measured, floorRound) => measured.Rate / floorRound.Rate).ToList();
            // One failing count keeps the result false, yet later counts are still measured and
            // printed.
            within &= Median(scriptRatios) >= RatioBudget;
            Console.WriteLine($"{connections,11} {Spread(Rates(floorRounds), "0"),24} {Spread(Rates(helloRounds), "0"),24} {Spread(Rates(scriptRounds), "0"),24} " +
                $"{Spread(helloRatios, "0.00"),17} {Spread(scriptRatios, "0.00"),17} " +
                $"{Spread(Costs(floorRounds), "0.0"),17} {Spread(Costs(helloRounds), "0.0"),17} {Spread(Costs(scriptRounds), "0.0"),17}");
        }
        Console.WriteLine($"budget: script ratio median at least {RatioBudget:0.0} at every connection count: {(within ? "within budget" : "OVER BUDGET")}");
        return within ? 0 : 1;
    }

    private readonly record struct Measured(double Rate, double MicrosPerRequest);

    private static async Task<Measured> MeasureAsync(ServerProcess target, int connections, int seconds, string mode)
    {
        // Read right before the load, so start-up and earlier loads are not charged to this one.
        // Two seconds of processor time over 100000 requests come out as 20 µs each.
        var before = target.ProcessorTime;
        var load = await LoadGenerator.MeasureAsync(target.Address.ToString(), connections, seconds, mode);
        return new Measured(load.Rate, (target.ProcessorTime - before).TotalMicroseconds / load.AllRequests);
    }

    private static List<double> Rates(List<Measured> rounds) => [.. rounds.Select(round => round.Rate)];
    private static List<double> Costs(List<Measured> rounds) => [.. rounds.Select(round => round.MicrosPerRequest)];

    /// <summary>The floor runs in the GC mode the content server ships with.</summary>
    private static Dictionary<string, string> SameGcMode() => new() { ["DOTNET_gcServer"] = ServerGc() ? "1" : "0" };

    /// <summary>
    /// A configuration without configProperties or without the System.GC.Server entry counts as
    /// workstation GC; a missing file or runtimeOptions section throws.
    /// </summary>
    private static bool ServerGc()
    {
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Skyramp.ContentServer.runtimeconfig.json")));
        return config.RootElement.GetProperty("runtimeOptions").TryGetProperty("configProperties", out var properties)
            && properties.TryGetProperty("System.GC.Server", out var server) && server.GetBoolean();
    }

    /// <summary>
    /// Needs at least one value, which holds because the round count is always positive.
    /// </summary>
    private static string Spread(List<double> values, string format)
    {
        var sorted = values.Order().ToArray();
        return $"{sorted[0].ToString(format, System.Globalization.CultureInfo.InvariantCulture)} / {Median(values).ToString(format, System.Globalization.CultureInfo.InvariantCulture)} / {sorted[^1].ToString(format, System.Globalization.CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// Takes the upper middle of an even count: for 0.88, 0.89, 0.91 and 0.95 it is index 2, so
    /// 0.91, with no averaging.
    /// </summary>
    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
