using System.Diagnostics;
using Skyramp.ContentServer;

namespace Skyramp.Bench;

/// <summary>
/// The configuration script under a bounded loopback load, against the server's own "hello" endpoint in the
/// same run: the same clients, connections and request count for both, in alternating rounds. Budget: the
/// script keeps at least 80 % of the hello throughput.
/// </summary>
public sealed class ContentServerBenchmark : IBenchmark
{
    private const double RatioBudget = 0.80;
    private const int Rounds = 3;

    public string Name => "server";
    public string Summary => "content server: configuration script vs hello throughput (--clients N --requests N)";

    public int Run(string[] args)
    {
        int clients = Option(args, "--clients", 16);
        int requests = Option(args, "--requests", 20000);
        return RunAsync(clients, requests).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int clients, int requests)
    {
        // The request log stays in the pipeline; only its console output is silenced so it does not flood the figures.
        await using var app = ContentServerApp.Create(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"]);
        await app.StartAsync();
        var server = new Uri(app.Urls.Single());
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });

        var hello = new Uri(server, ContentServerApp.HelloRoute);
        var script = new Uri(server, ContentServerApp.ScriptRoute);
        Func<Task> helloCall = async () => { using var r = await http.GetAsync(hello); await Expect(r); };
        Func<Task> scriptCall = async () =>
        {
            using var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("appid", "skyramp")]);
            using var r = await http.PostAsync(script, form);
            await Expect(r);
        };

        await Load(helloCall, clients, requests / 4);
        await Load(scriptCall, clients, requests / 4);
        double helloBest = 0, scriptBest = 0;
        for (int round = 0; round < Rounds; round++)
        {
            helloBest = Math.Max(helloBest, await Load(helloCall, clients, requests));
            scriptBest = Math.Max(scriptBest, await Load(scriptCall, clients, requests));
        }

        double ratio = scriptBest / helloBest;
        Console.WriteLine($"{clients} clients, {requests} requests per round, best of {Rounds} rounds");
        Console.WriteLine($"hello                {helloBest,10:0} requests/s");
        Console.WriteLine($"configuration script {scriptBest,10:0} requests/s");
        Console.WriteLine($"ratio {ratio:P1} (budget {RatioBudget:P0}) {(ratio >= RatioBudget ? "within budget" : "OVER BUDGET")}");
        return ratio >= RatioBudget ? 0 : 1;
    }

    /// <summary>Requests per second of <paramref name="clients"/> loops sharing <paramref name="total"/> calls.</summary>
    private static async Task<double> Load(Func<Task> call, int clients, int total)
    {
        int remaining = total;
        long start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            while (Interlocked.Decrement(ref remaining) >= 0) await call();
        })));
        return total / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static async Task Expect(HttpResponseMessage response)
    {
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"{response.RequestMessage?.RequestUri}: {(int)response.StatusCode}");
        await response.Content.ReadAsByteArrayAsync();
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) && value > 0 ? value : fallback;
    }
}
