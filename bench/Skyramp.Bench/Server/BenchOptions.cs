namespace Skyramp.Bench.Server;

/// <summary>"--name value" options of the server benchmarks, and the PostgreSQL they measure on.</summary>
internal static class BenchOptions
{
    public const string PostgresVariable = "SKYRAMP_BENCH_POSTGRES";

    public static int Int(string[] args, string name, int fallback) =>
        Text(args, name) is { } text && int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;

    public static string? Text(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>From --postgres, else SKYRAMP_BENCH_POSTGRES, else the tests' SKYRAMP_TEST_POSTGRES.</summary>
    public static string? Postgres(string[] args) =>
        Text(args, "--postgres") ?? Environment.GetEnvironmentVariable(PostgresVariable) ?? Environment.GetEnvironmentVariable("SKYRAMP_TEST_POSTGRES");
}
