/*
 * Prepares a store per engine in the same steps: open and dispose it so that its tables exist,
 * write the seed rows directly into the database, open it again and hand it to MeasureAsync.
 * MeasureAsync finds the middle player, times three kinds of call through TimeAsync, and prints
 * figures that Percentile reads from the sorted times. SQLite lives in a temporary folder and
 * PostgreSQL in a scratch schema, both removed afterwards.
 */
using System.Diagnostics;
using Skyramp.ContentServer.Online;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.Bench.Server;

/// <summary>
/// The leaderboard's costs with many players on each engine: a middle player's standing (rank and neighbours),
/// the top 100 and a score submission (rate limit, best, buckets, rank), each timed one call at a time on a
/// seeded store.
/// </summary>
public sealed class LeaderboardScaleBenchmark : IBenchmark
{
    /// <summary>
    /// These calls are untimed but still reach the store, so the submissions among them change the
    /// board too.
    /// </summary>
    private const int Warmup = 20;

    public string Name => "leaderboard";
    public string Summary => "online store at scale: rank, top 100, submission (--players N --calls N --engine sqlite|postgres|both --postgres CS)";

    public int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        int players = BenchOptions.Int(args, "--players", 1_000_000);
        int calls = BenchOptions.Int(args, "--calls", 300);
        string engine = BenchOptions.Text(args, "--engine") ?? "both";
        Console.WriteLine($"{players:N0} players, {calls} calls each after {Warmup} warm-up calls; milliseconds per call");
        if (engine is "sqlite" or "both") await SqliteAsync(players, calls);
        if (engine is "postgres" or "both")
        {
            // With "both", SQLite has been measured and printed by now; exit code 2 then says only
            // that the PostgreSQL half did not run.
            if (BenchOptions.Postgres(args) is not { } postgres)
            {
                Console.Error.WriteLine($"No PostgreSQL: pass --postgres CONNECTION or set {BenchOptions.PostgresVariable}.");
                return 2;
            }
            await PostgresAsync(postgres, players, calls);
        }
        return 0;
    }

    private static async Task SqliteAsync(int players, int calls)
    {
        string folder = Directory.CreateTempSubdirectory("skyramp-bench-board-").FullName;
        try
        {
            string file = Path.Combine(folder, "online.db");
            await using (await OnlineStores.OpenAsync(file, folder)) { }
            var seeding = Stopwatch.StartNew();
            await LeaderboardSeed.SqliteAsync(file, players);
            Console.WriteLine($"SQLite: seeded in {seeding.Elapsed.TotalSeconds:0.0} s");
            await using var store = await OnlineStores.OpenAsync(file, folder);
            await MeasureAsync("SQLite", store, players, calls);
        }
        finally
        {
            // Disposed connections stay in the pool and keep the database file open, which on
            // Windows would make deleting the folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task PostgresAsync(string server, int players, int calls)
    {
        // Declared before the store, so it is disposed after it: the store is closed before its
        // schema is dropped.
        await using var schema = await ScratchSchema.CreateAsync(server, "bench");
        await using (await OnlineStores.OpenAsync(schema.ConnectionString, "")) { }
        var seeding = Stopwatch.StartNew();
        await LeaderboardSeed.PostgresAsync(schema.ConnectionString, players);
        Console.WriteLine($"PostgreSQL: seeded in {seeding.Elapsed.TotalSeconds:0.0} s");
        await using var store = await OnlineStores.OpenAsync(schema.ConnectionString, "");
        await MeasureAsync("PostgreSQL", store, players, calls);
    }

    private static async Task MeasureAsync(string engine, SqlOnlineStore store, int players, int calls)
    {
        long middle = await MiddlePlayerAsync(store, players);
        Console.WriteLine($"{engine}: the middle player ranks {players / 2 + 1:N0} of {players:N0}, as its seeded score says");
        // The fixed seed gives each engine the same sequence of players and scores.
        var random = new Random(3);
        long now = UnixMicros.Now(TimeProvider.System);
        // Both reads are timed before the submissions, which change the board and could move the
        // middle player.
        var standing = await TimeAsync(calls, () => store.StandingAsync(middle, 5, default));
        var top = await TimeAsync(calls, () => store.TopAsync(100, default));
        // Upper bounds are exclusive: ids run from 1 to players, scores from 0 to HighestScore -
        // 1. The lambda draws new values for every call, warm-up included, and moves the time on
        // by one microsecond.
        var submit = await TimeAsync(calls, () => store.SubmitScoreAsync(random.NextInt64(1, players + 1), random.NextInt64(0, LeaderboardSeed.HighestScore), ++now, int.MaxValue, default));
        Console.WriteLine($"{engine,-10} {"median",8} {"p95",8} {"max",8}");
        foreach (var (name, times) in new[] { ("rank", standing), ("top 100", top), ("submit", submit) })
            Console.WriteLine($"{name,-10} {Percentile(times, 0.5),8:0.000} {Percentile(times, 0.95),8:0.000} {times[^1],8:0.000}");
    }

    /// <summary>The player at the middle of the seeded board: the seed's scores are a function of the id, so it is found without a scan.</summary>
    private static async Task<long> MiddlePlayerAsync(SqlOnlineStore store, int players)
    {
        // Equal scores go by id, which is also the order of their seeded reached_at. With
        // 1,000,000 players, index 500,000 is taken, so the expected rank is 500,001.
        var ranked = Enumerable.Range(1, players).Select(id => (id, score: LeaderboardSeed.ScoreOf(id)))
            .OrderByDescending(player => player.score).ThenBy(player => player.id).ToArray();
        long middle = ranked[players / 2].id;
        var standing = await store.StandingAsync(middle, 0, default);
        // Stops the run before anything is timed if the store ranks the seeded board differently
        // from the order worked out here.
        if (standing!.Rank != players / 2 + 1) throw new InvalidOperationException($"The middle player ranks {standing.Rank}, expected {players / 2 + 1}.");
        return middle;
    }

    private static async Task<double[]> TimeAsync<T>(int calls, Func<Task<T>> call)
    {
        for (int at = 0; at < Warmup; at++) await call();
        var times = new double[calls];
        for (int at = 0; at < calls; at++)
        {
            long start = Stopwatch.GetTimestamp();
            await call();
            times[at] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Percentile and the "max" column, which takes the last element, both need ascending
        // order.
        Array.Sort(times);
        return times;
    }

    /// <summary>
    /// Takes the element at the truncated index, without interpolation: of 300 times, 0.5 reads
    /// index 150 and 0.95 index 285. The array must hold at least one time.
    /// </summary>
    private static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
