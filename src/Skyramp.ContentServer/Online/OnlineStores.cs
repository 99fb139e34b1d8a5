using Microsoft.Data.Sqlite;
using Npgsql;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer.Online;

/// <summary>
/// Picks the store from the "database" setting: a PostgreSQL connection string (it holds "="), else a SQLite
/// file path; with no setting, "online.db" in the data folder.
/// </summary>
public static class OnlineStores
{
    public const string DefaultFileName = "online.db";

    public static bool IsPostgres(string? database) => database?.Contains('=', StringComparison.Ordinal) == true;

    public static async Task<SqlOnlineStore> OpenAsync(string? database, string dataFolder, CancellationToken cancel = default)
    {
        if (IsPostgres(database)) return await SqlOnlineStore.OpenAsync(SqlDialect.Postgres, NpgsqlDataSource.Create(Tuned(database!)), cancel);
        string file = SqliteFile(database, dataFolder);
        // SQLite creates a missing file but not its folder: a fresh data folder would stop the server at start.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var connection = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        };
        return await SqlOnlineStore.OpenAsync(SqlDialect.Sqlite, SqliteFactory.Instance.CreateDataSource(connection.ToString()), cancel);
    }

    /// <summary>
    /// The store's connections hold no session state of their own, so a returned connection need not be reset,
    /// and its statements stay prepared across uses: the calls' few dozen, with room for several sizes of event batch.
    /// </summary>
    private static string Tuned(string connection) =>
        new NpgsqlConnectionStringBuilder(connection) { NoResetOnClose = true, MaxAutoPrepare = 64, AutoPrepareMinUsages = 2 }.ConnectionString;

    /// <summary>Where the store is, for the log: never the connection string itself, which may hold a password.</summary>
    public static string Describe(string? database, string dataFolder)
    {
        if (!IsPostgres(database)) return "SQLite file " + SqliteFile(database, dataFolder);
        var postgres = new NpgsqlConnectionStringBuilder(database);
        return $"PostgreSQL database '{postgres.Database}' on {postgres.Host}:{postgres.Port}";
    }

    private static string SqliteFile(string? database, string dataFolder) =>
        Path.GetFullPath(string.IsNullOrEmpty(database) ? Path.Combine(dataFolder, DefaultFileName) : database);
}
