using Npgsql;

namespace Skyramp.Bench.Server;

/// <summary>A new, empty schema in a PostgreSQL database, dropped with everything in it on dispose. Shared by the benchmarks and the content server's tests.</summary>
public sealed class ScratchSchema : IAsyncDisposable
{
    private readonly string server;
    private readonly string name;

    private ScratchSchema(string server, string name)
    {
        this.server = server;
        this.name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = name }.ConnectionString;
    }

    /// <summary>The connection string whose unqualified tables land in this schema.</summary>
    public string ConnectionString { get; }

    public static async Task<ScratchSchema> CreateAsync(string server, string prefix)
    {
        var schema = new ScratchSchema(server, prefix + "_" + Guid.NewGuid().ToString("N"));
        await schema.ExecuteAsync($"CREATE SCHEMA {schema.name}");
        return schema;
    }

    public async ValueTask DisposeAsync() => await ExecuteAsync($"DROP SCHEMA {name} CASCADE");

    // Unpooled: a pool per schema would keep idle connections open after the schema is gone.
    private async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(server) { Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
