/*
 * Seeds a scratch schema, starts both servers on it, registers one player per client over HTTP and
 * passes their tokens to the load generator in a temporary file. Each round then runs the
 * generator once per mode, and the highest rate of each mode is printed beside that of "hello". A
 * failed request in any run throws and ends the benchmark, while the servers, schema and token
 * file are still cleaned up.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Skyramp.ContentServer.Online;

namespace Skyramp.Bench.Server;

/// <summary>
/// Two content server processes on one PostgreSQL with a seeded board, loaded by an out-of-process generator:
/// score submissions and standings against the servers' own "hello" in the same run, best of alternating rounds.
/// The submission rate limit is lifted so that the generator's players measure the server, not the limit.
/// </summary>
public sealed class ServerThroughputBenchmark : IBenchmark
{
    private const int Rounds = 3;

    public string Name => "servers";
    public string Summary => "two server processes on PostgreSQL: submit and standing vs hello (--clients N --seconds S --players N --postgres CS)";

    public int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        if (BenchOptions.Postgres(args) is not { } postgres)
        {
            Console.Error.WriteLine($"No PostgreSQL: pass --postgres CONNECTION or set {BenchOptions.PostgresVariable}.");
            return 2;
        }
        int clients = BenchOptions.Int(args, "--clients", 64);
        int seconds = BenchOptions.Int(args, "--seconds", 5);
        int players = BenchOptions.Int(args, "--players", 100_000);

        // Disposal runs in reverse order of declaration, so both servers are killed before the
        // schema they use is dropped.
        await using var schema = await ScratchSchema.CreateAsync(postgres, "bench");
        await using (await OnlineStores.OpenAsync(schema.ConnectionString, "")) { }
        await LeaderboardSeed.PostgresAsync(schema.ConnectionString, players);
        // The default level silences information logs; ServerProcess adds its own lifetime level,
        // so the line with the listening address still appears.
        string[] serverArguments = ["--database", schema.ConnectionString, "--Online:SubmissionsPerSecond", "1000000", "--Logging:LogLevel:Default", "Warning"];
        await using var first = await ServerProcess.StartAsync(serverArguments);
        await using var second = await ServerProcess.StartAsync(serverArguments);
        string urls = $"{first.Address},{second.Address}";
        string tokens = Path.GetTempFileName();
        try
        {
            // RegisterAsync and the generator both spread clients by index modulo the server
            // count, so client 3 registers with the second server and also sends its load there.
            await File.WriteAllLinesAsync(tokens, await RegisterAsync([first.Address, second.Address], clients));
            var best = new Dictionary<string, double> { ["hello"] = 0, ["submit"] = 0, ["standing"] = 0 };
            // Going through all modes within a round spreads slow spells of the machine over them.
            // Assigning to an existing key does not disturb the enumeration of Keys; adding one
            // would.
            for (int round = 0; round < Rounds; round++)
                foreach (string mode in best.Keys) best[mode] = Math.Max(best[mode], (await LoadGenerator.MeasureAsync(urls, clients, seconds, mode, tokens)).Rate);

            Console.WriteLine($"2 server processes, PostgreSQL with {players:N0} seeded players, {clients} clients, {seconds} s rounds, best of {Rounds}");
            // With 20,000 hello requests a second and 5,000 submissions, the last column shows 25%
            // for "submit".
            foreach (var (mode, rate) in best)
                Console.WriteLine($"{mode,-9} {rate,10:0} requests/s  {rate / best["hello"],7:P1} of hello");
            return 0;
        }
        finally
        {
            File.Delete(tokens);
        }
    }

    /// <summary>
    /// Registers one at a time and stops at the first unsuccessful status; the token at index n
    /// belongs to player "Load n".
    /// </summary>
    private static async Task<string[]> RegisterAsync(Uri[] servers, int count)
    {
        using var http = new HttpClient();
        var tokens = new string[count];
        for (int at = 0; at < count; at++)
        {
            using var response = await http.PostAsJsonAsync(new Uri(servers[at % servers.Length], "/api/players"), new { name = "Load " + at });
            response.EnsureSuccessStatusCode();
            tokens[at] = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
        }
        return tokens;
    }
}
