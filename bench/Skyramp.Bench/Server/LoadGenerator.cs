using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Skyramp.Bench.Server;

/// <summary>
/// The load generator that <see cref="ServerThroughputBenchmark"/> runs in a process of its own, so its work does
/// not share a runtime with the servers it measures. Clients are spread over the servers in turn; each loops on
/// one kind of call for a bounded time and count. Prints one line: "ok=N failed=N seconds=S".
/// </summary>
public sealed class LoadGenerator : IBenchmark
{
    public const string Command = "load";
    private const int MaxCallsPerClient = 1_000_000;

    public string Name => Command;
    public string Summary => "HTTP load on content servers (--urls A,B --clients N --seconds S --mode hello|submit|standing --tokens FILE)";

    public int Run(string[] args)
    {
        var servers = (BenchOptions.Text(args, "--urls") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(url => new Uri(url)).ToArray();
        string mode = BenchOptions.Text(args, "--mode") ?? "hello";
        string[] tokens = BenchOptions.Text(args, "--tokens") is { } file ? File.ReadAllLines(file) : [];
        if (servers.Length == 0 || (mode != "hello" && tokens.Length == 0))
        {
            Console.Error.WriteLine("load needs --urls, and --tokens for the player calls");
            return 2;
        }
        return RunAsync(servers, BenchOptions.Int(args, "--clients", 64), BenchOptions.Int(args, "--seconds", 5), mode, tokens).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(Uri[] servers, int clients, int seconds, string mode, string[] tokens)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan });
        long ok = 0, failed = 0;
        var deadline = Stopwatch.StartNew();
        var limit = TimeSpan.FromSeconds(seconds);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var server = servers[client % servers.Length];
            string token = tokens.Length > 0 ? tokens[client % tokens.Length] : "";
            long score = 0;
            for (int call = 0; call < MaxCallsPerClient && deadline.Elapsed < limit; call++)
            {
                using var request = Request(mode, server, token, ++score);
                using var response = await http.SendAsync(request);
                await response.Content.ReadAsByteArrayAsync();
                if (response.IsSuccessStatusCode) Interlocked.Increment(ref ok);
                else Interlocked.Increment(ref failed);
            }
        })));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ok={ok} failed={failed} seconds={deadline.Elapsed.TotalSeconds:0.000}"));
        return 0;
    }

    private static HttpRequestMessage Request(string mode, Uri server, string token, long score)
    {
        var request = mode switch
        {
            "submit" => new HttpRequestMessage(HttpMethod.Post, new Uri(server, "/api/scores"))
            {
                Content = new StringContent(string.Create(CultureInfo.InvariantCulture, $$"""{"score":{{score}}}"""), Encoding.UTF8, "application/json"),
            },
            "standing" => new HttpRequestMessage(HttpMethod.Get, new Uri(server, "/api/leaderboard/me")),
            _ => new HttpRequestMessage(HttpMethod.Get, new Uri(server, "/hello")),
        };
        if (mode != "hello") request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }
}
