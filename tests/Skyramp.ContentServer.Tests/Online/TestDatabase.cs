using Skyramp.Bench.Server;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>
/// A fresh store for one test: a SQLite file in a new folder, or a new schema in the PostgreSQL named by
/// SKYRAMP_TEST_POSTGRES. Without that variable the PostgreSQL tests skip, except under CI, where they fail.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "SKYRAMP_TEST_POSTGRES";
    private readonly string? folder;
    private readonly ScratchSchema? schema;

    private TestDatabase(string setting, string? folder, ScratchSchema? schema)
    {
        Setting = setting;
        this.folder = folder;
        this.schema = schema;
    }

    /// <summary>The server's "database" setting for this store.</summary>
    public string Setting { get; }

    public static async Task<TestDatabase> CreateAsync(StoreEngine engine)
    {
        if (engine == StoreEngine.Postgres)
        {
            var schema = await ScratchSchema.CreateAsync(PostgresOrSkip(), "test");
            return new TestDatabase(schema.ConnectionString, null, schema);
        }
        string folder = Directory.CreateTempSubdirectory("skyramp-online-").FullName;
        return new TestDatabase(Path.Combine(folder, "online.db"), folder, null);
    }

    public static string PostgresOrSkip()
    {
        string? connection = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrEmpty(connection))
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"CI must run the PostgreSQL tests: set {PostgresVariable} to a connection string.");
            Skip.If(true, $"{PostgresVariable} is not set: no PostgreSQL to test against");
        }
        return connection!;
    }

    public async ValueTask DisposeAsync()
    {
        if (folder is not null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
        if (schema is not null) await schema.DisposeAsync();
    }
}
