/*
 * Creates and upgrades the store's tables while OpenAsync opens it. A database's version is the
 * number of migration entries already applied, kept in schema_version, and MigrateAsync runs the
 * entries from that index on, in one transaction with the new version number. The {id} and {bytes}
 * marks are literal text, not interpolation; each migration statement passes through
 * Dialect.Translate before it runs.
 */
namespace Skyramp.ContentServer.Online.Store;

public sealed partial class SqlOnlineStore
{
    /// <summary>Each entry takes the schema from the version before it to the next; append, never edit.</summary>
    private static readonly string[][] migrations =
    [
        [
            """
            CREATE TABLE players (id {id}, public_id TEXT NOT NULL UNIQUE, name TEXT NOT NULL,
                secret_hash {bytes} NOT NULL, created_at BIGINT NOT NULL,
                window_start BIGINT NOT NULL DEFAULT 0, window_count INTEGER NOT NULL DEFAULT 0)
            """,
            "CREATE INDEX players_created ON players (created_at)",
            // minus_best keeps the rank order ascending in every column, so one row-value comparison walks it.
            """
            CREATE TABLE scores (player_id BIGINT PRIMARY KEY REFERENCES players (id),
                minus_best BIGINT NOT NULL, reached_at BIGINT NOT NULL)
            """,
            "CREATE INDEX scores_rank ON scores (minus_best, reached_at, player_id)",
            "CREATE TABLE score_buckets (bucket BIGINT PRIMARY KEY, players BIGINT NOT NULL)",
            """
            CREATE TABLE achievements (player_id BIGINT NOT NULL REFERENCES players (id), idx INTEGER NOT NULL,
                unlocked_at BIGINT NOT NULL, PRIMARY KEY (player_id, idx))
            """,
            """
            CREATE TABLE events (id {id}, player_id BIGINT NOT NULL REFERENCES players (id), name TEXT NOT NULL,
                at BIGINT NOT NULL, params TEXT NOT NULL, digest {bytes} NOT NULL, level BIGINT, distance_m BIGINT,
                completed INTEGER, received_at BIGINT NOT NULL, UNIQUE (player_id, digest))
            """,
            "CREATE INDEX events_level ON events (name, level)",
            "CREATE INDEX events_at ON events (at)",
            """
            CREATE TABLE messages (id {id}, title TEXT NOT NULL, body TEXT NOT NULL, sender TEXT NOT NULL,
                posted_at BIGINT NOT NULL)
            """,
        ],
    ];

    public static int SchemaVersion => migrations.Length;

    private async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        // Runs before the transaction begins, so a later rollback does not undo it.
        if (Dialect.OpenStatement is { } open) await ExecuteAsync(connection, null, open, cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Taken before the version is read. Otherwise two processes starting together could both
        // read 0 and both try to create the same tables.
        if (Dialect.MigrationLock is { } migrationLock) await ScalarOrNothingAsync(migrationLock);
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel);
        // An empty table gives 0, so a new database starts at the first entry.
        long version = await ScalarAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version", cancel);
        if (version > migrations.Length)
            throw new InvalidOperationException($"The database has schema version {version}; this server knows up to {migrations.Length}.");
        // The version doubles as the index of the next entry: with one entry, version 0 runs
        // migrations[0] and version 1 runs nothing.
        for (long step = version; step < migrations.Length; step++)
            foreach (string statement in migrations[step])
                await ExecuteAsync(connection, transaction, Dialect.Translate(statement), cancel);
        // Delete and insert leave a single row. They commit together with the schema changes, so a
        // failed step keeps the old tables and the old version.
        await ExecuteAsync(connection, transaction, "DELETE FROM schema_version", cancel);
        await ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", cancel, ("@v", migrations.Length));
        await transaction.CommitAsync(cancel);

        // Drops the result, because ScalarAsync would throw on one that does not convert to a
        // number.
        async Task ScalarOrNothingAsync(string sql)
        {
            await using var command = Command(connection, transaction, sql);
            await command.ExecuteScalarAsync(cancel);
        }
    }
}
