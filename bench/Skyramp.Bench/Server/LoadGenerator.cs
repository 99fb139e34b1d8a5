using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Skyramp.ContentServer;

namespace Skyramp.Bench.Server;

/// <summary>
/// The load generator that the server benchmarks run in a process of its own (<see cref="MeasureAsync"/>), so its
/// work does not share a runtime with the servers it measures. Clients are spread over the servers in turn; each
/// loops on one kind of call for a bounded time and count, after a warm-up second that is not counted. Prints one line: "ok=N warming=N failed=N seconds=S".
/// </summary>
public sealed class LoadGenerator : IBenchmark
{
    public const string Command = "load";
    private const int MaxCallsPerClient = 1_000_000;

    public string Name => Command;
    public string Summary => "HTTP load on content servers (--urls A,B --clients N --seconds S --mode hello|script|submit|standing --tokens FILE)";

    public int Run(string[] args)
    {
        var servers = (BenchOptions.Text(args, "--urls") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(url => new Uri(url)).ToArray();
        string mode = BenchOptions.Text(args, "--mode") ?? "hello";
        string[] tokens = BenchOptions.Text(args, "--tokens") is { } file ? File.ReadAllLines(file) : [];
        if (servers.Length == 0 || (mode is "submit" or "standing" && tokens.Length == 0))
        {
            Console.Error.WriteLine("load needs --urls, and --tokens for the player calls");
            return 2;
        }
        return RunAsync(servers, BenchOptions.Int(args, "--clients", 64), BenchOptions.Int(args, "--seconds", 5), mode, tokens).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(Uri[] servers, int clients, int seconds, string mode, string[] tokens)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan });
        long ok = 0, warming = 0, failed = 0;
        var clock = Stopwatch.StartNew();
        // Calls of the first second warm both sides' code and connections and are not counted.
        var counted = TimeSpan.FromSeconds(1);
        var limit = counted + TimeSpan.FromSeconds(seconds);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var server = servers[client % servers.Length];
            string token = tokens.Length > 0 ? tokens[client % tokens.Length] : "";
            using var fixedRequest = await FixedRequestAsync(mode, server);
            long score = 0;
            for (int call = 0; call < MaxCallsPerClient && clock.Elapsed < limit; call++)
            {
                bool counts = clock.Elapsed >= counted;
                bool success = fixedRequest is not null ? await fixedRequest.CallAsync() : await PlayerCallAsync(http, Request(mode, server, token, ++score));
                if (!success) Interlocked.Increment(ref failed);
                else Interlocked.Increment(ref counts ? ref ok : ref warming);
            }
        })));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ok={ok} warming={warming} failed={failed} seconds={(clock.Elapsed - counted).TotalSeconds:0.000}"));
        return 0;
    }

    /// <summary>The calls that are the same every time go over a connection of their own; the player calls, whose bodies and answers vary, through HttpClient.</summary>
    private static async Task<FixedRequestConnection?> FixedRequestAsync(string mode, Uri server) => mode switch
    {
        "hello" => await FixedRequestConnection.OpenAsync(server, "GET", ContentServerApp.HelloRoute, null),
        // What the game sends once a launch.
        "script" => await FixedRequestConnection.OpenAsync(server, "POST", ContentServerApp.ScriptRoute, ConfigurationScript.GameIdField + "=skyramp"),
        _ => null,
    };

    private static async Task<bool> PlayerCallAsync(HttpClient http, HttpRequestMessage request)
    {
        using (request)
        {
            using var response = await http.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            return response.IsSuccessStatusCode;
        }
    }

    private static HttpRequestMessage Request(string mode, Uri server, string token, long score)
    {
        var request = mode switch
        {
            "submit" => new HttpRequestMessage(HttpMethod.Post, new Uri(server, "/api/scores"))
            {
                Content = new StringContent(string.Create(CultureInfo.InvariantCulture, $$"""{"score":{{score}}}"""), Encoding.UTF8, "application/json"),
            },
            _ => new HttpRequestMessage(HttpMethod.Get, new Uri(server, "/api/leaderboard/me")),
        };
        if (mode is "submit" or "standing") request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }

    /// <summary>What one run of the generator did: the counted requests and their seconds, and the uncounted warm-up requests.</summary>
    public readonly record struct Load(double Requests, double Seconds, double WarmingRequests)
    {
        public double Rate => Requests / Seconds;
        public double AllRequests => Requests + WarmingRequests;
    }

    /// <summary>Runs the generator in a process of its own for <paramref name="seconds"/> after its warm-up. A failed request fails the measurement.</summary>
    public static async Task<Load> MeasureAsync(string urls, int clients, int seconds, string mode, string? tokens = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true };
        foreach (string argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Skyramp.Bench.dll"), Command, "--urls", urls, "--clients", clients.ToString(CultureInfo.InvariantCulture),
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--mode", mode,
        }) start.ArgumentList.Add(argument);
        if (tokens is not null) foreach (string argument in new[] { "--tokens", tokens }) start.ArgumentList.Add(argument);
        using var generator = Process.Start(start)!;
        string output = await generator.StandardOutput.ReadToEndAsync();
        await generator.WaitForExitAsync();
        var fields = output.Trim().Split(' ').Select(field => field.Split('=')).ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
        if (fields["failed"] > 0) throw new InvalidOperationException($"{mode}: {fields["failed"]} requests failed");
        return new Load(fields["ok"], fields["seconds"], fields["warming"]);
    }
}
